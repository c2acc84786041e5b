/*
 * Runs the preview state of each enemy ability and checks that an active enemy with that ability
 * is in the scene at the end. The cases come from the registered ability names, so a newly
 * registered ability fails here until exactly one state is named "Ability" plus its name, ignoring
 * case.
 */
using HordeArena.Engine.Content;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Enemies.Abilities;

public sealed class EnemyAbilityPreviewsTests : GameTest
{
    public static TheoryData<string> AbilityTypes() => new(ContentKinds.Of<EnemyAbility>().Names);

    [Theory]
    [MemberData(nameof(AbilityTypes))]
    public void Every_ability_has_a_preview_state_that_puts_an_enemy_with_it_at_work_before_the_player(string type)
    {
        PreviewState state = Assert.Single(EnemyAbilityPreviews.All, s => s.Name.Equals("Ability" + type, StringComparison.OrdinalIgnoreCase));
        Scene scene = StartScene(PreviewStage.FirstLevel);
        Host.RunSeconds(state.SetUpAt);

        state.SetUp!(new PreviewStage(Content, scene, state.Seconds));
        // Only the rest is run, so the whole preview lasts state.Seconds counted from the scene's
        // start.
        Host.RunSeconds(state.Seconds - state.SetUpAt);

        ContentKinds.Of<EnemyAbility>().TryGet(type, out Type ability);
        Assert.Contains(scene.FindObjectsOfType<EnemyAbilityBehaviour>(), a => a.GameObject.ActiveInHierarchy && a.enemy!.stats!.abilities.Any(k => k.GetType() == ability));
    }
}
