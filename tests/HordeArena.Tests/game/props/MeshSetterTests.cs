/*
 * Checks that MeshSetter chooses a part's material by the part's name and not by what it wears at
 * the moment. Four child renderers start with a third, unrelated material; the setter runs, two of
 * them are given wrong materials, and the setter runs again to the same result.
 */
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;
using HordeArena.Tests.Engine;

namespace HordeArena.Tests.Game.Props;

public sealed class MeshSetterTests : EngineTest
{
    [Fact]
    public void Parts_named_with_torso_wear_the_accent_and_the_rest_the_default_whatever_was_assigned_between()
    {
        // An empty scene, loaded so that the objects made below have a scene to live in.
        SceneManager.Register("MeshSetterTest", _ => { });
        SceneManager.LoadNow("MeshSetterTest");
        var model = new GameObject("Model");
        var other = new Material(Color.White);
        MeshRenderer Part(string name)
        {
            var part = new GameObject(name);
            part.Transform.SetParent(model.Transform, false);
            return part.AddComponent(new MeshRenderer(PrimitiveMesh.Box, other));
        }
        // The lower-case "torso_lower" is expected to get the default material, so the match on
        // "Torso" is case-sensitive, while "Torso_Upper" shows that a longer name still matches.
        MeshRenderer torso = Part("Torso"), upper = Part("Torso_Upper"), legs = Part("Legs"), lower = Part("torso_lower");
        var accent = new Material(Color.Red);
        var plain = new Material(Color.Green);
        MeshSetter setter = model.AddComponent<MeshSetter>();
        setter.defaultMaterial = plain;
        setter.accentMaterial = accent;

        setter.SetDefaultMaterial();
        Assert.Equal([accent, accent, plain, plain], new[] { torso, upper, legs, lower }.Select(r => r.SharedMaterial));

        // One part gets a foreign material and one the wrong one of the pair, so a setter that
        // looked at the present material, or did its work once, would fail.
        torso.SharedMaterial = other;
        legs.SharedMaterial = accent;
        setter.SetDefaultMaterial();
        Assert.Equal([accent, accent, plain, plain], new[] { torso, upper, legs, lower }.Select(r => r.SharedMaterial));
    }
}
