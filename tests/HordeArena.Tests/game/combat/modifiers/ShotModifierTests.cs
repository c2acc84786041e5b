/*
 * Checks what shot modifiers do in play, how they add up and how mistakes in them are reported.
 * ShotFile loads a shot from JSON text, and Shot adds what a ray or a projectile needs to be
 * fired. The large theory takes its rows from Cases, sets out enemies from a layout string, fires
 * once along +x and compares their remaining health in order. The later tests skip some of these
 * steps: they read the summed Traits directly, roll Strike many times, or expect ShotFile to
 * throw.
 */
using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Combat;

/// <summary>
/// Shots with modifiers, written as a shot's file writes them, fired along +x (the hand's line is z = -0.3) at
/// enemies of 100 health standing about, by a ray and by a projectile alike.
/// </summary>
public sealed class ShotModifierTests : CombatTest
{
    /// <summary>
    /// The expected health in the cases is worked out from this figure: one plain hit leaves 80 and
    /// a half hit leaves 90. Change it and those numbers must change too.
    /// </summary>
    const int Damage = 20;

    /// <summary>A shot definition read from its file's text, as a designer writes it.</summary>
    static ProjectileScriptableObject ShotFile(string json)
    {
        // The text is loaded under a path, and the shot is then fetched by that path without its
        // extension. The modifier kinds must be registered before Load, which needs them to read
        // the "type" fields. A faulty text makes Load throw, which the test of misspelt modifiers
        // relies on.
        var set = new ContentSet();
        set.Register<ProjectileScriptableObject>("shots");
        set.RegisterKinds<ShotModifier>();
        set.Load([("shots/test.json", json)], "content");
        return set.Get<ProjectileScriptableObject>("shots/test");
    }

    static ProjectileScriptableObject Shot(ProjectileType type, string modifiers)
    {
        // With two dollar signs only doubled braces are filled in, so the single braces of the
        // JSON stay as text.
        ProjectileScriptableObject shot = ShotFile($$"""{ "damage": {{Damage}}, "raycastLength": 30, "modifiers": {{modifiers}} }""");
        // Type, speed and life are set after the load, so the same JSON serves for a ray and a
        // projectile.
        shot.type = type;
        shot.speed = 15;
        shot.destroyTime = 3;
        // Only a projectile has a body to put in the scene; a ray is left without a prefab.
        if (type == ProjectileType.Projectile) shot.projectilePrefab = Content.Templates.Get("projectiles/flame");
        return shot;
    }

    // A thin wall turned 45 degrees at x = 6: a shot along +x glances off it toward +z.
    static void SlantedWall()
    {
        var wall = new GameObject("Wall") { Layer = GameLayers.StopsProjectiles };
        wall.Transform.Position = new Vector3(6, 1.5f, 0);
        wall.Transform.Rotation = Mathx.FromEuler(0, 45, 0);
        wall.Transform.LocalScale = new Vector3(0.4f, 3, 4);
        wall.AddComponent<BoxCollider>();
    }

    public static TheoryData<ProjectileType, string, string, int[]> Cases()
    {
        var data = new TheoryData<ProjectileType, string, string, int[]>();
        // Every row is added once for each type, which holds rays and projectiles to the same
        // results.
        foreach (ProjectileType type in new[] { ProjectileType.Raycast, ProjectileType.Projectile })
        {
            // A plain shot strikes the first enemy in its way and ends.
            data.Add(type, "[]", "3,-0.3 5,-0.3", [80, 100]);
            // One pierce lets the shot through the first enemy and ends it at the second, so the
            // third is untouched.
            data.Add(type, """[{ "type": "pierce", "count": 1 }]""", "3,-0.3 5,-0.3 7,-0.3", [80, 80, 100]);
            // Two modifiers of one kind add up: 1 + 2 = 3 enemies passed, and the fourth is struck
            // as the shot ends.
            data.Add(type, """[{ "type": "pierce", "count": 1 }, { "type": "pierce", "count": 2 }]""", "3,-0.3 5,-0.3 7,-0.3 9,-0.3", [80, 80, 80, 80]);
            // Each arc does half the one before, to the nearest enemy in reach not yet struck.
            data.Add(type, """[{ "type": "chain", "jumps": 2, "range": 3, "damage": 0.5 }]""", "4,-0.3 4,2.2 4,4.7 4,7.2", [80, 90, 95, 100]);
            // Out of reach: the arc has nowhere to go.
            data.Add(type, """[{ "type": "chain", "jumps": 2, "range": 2 }]""", "4,-0.3 4,2.2", [80, 100]);
            // Three shards at -20, 0 and +20 degrees from the first enemy, each at half damage; shards do not split.
            data.Add(type, """[{ "type": "split", "count": 3, "angle": 40, "damage": 0.5 }]""", "3,-0.3 7,-0.3 6.4,-1.7 6.4,1.1 9,-0.3", [80, 90, 90, 90, 100]);
            // A single shard goes straight on with a quarter of the damage: 20 x 0.25 = 5 leaves
            // 95. The enemy off to the side stays at 100.
            data.Add(type, """[{ "type": "split", "count": 1, "damage": 0.25 }]""", "3,-0.3 7,-0.3 6.4,1.1", [80, 95, 100]);
            // A chance of 1 makes the hit certain to be critical: 20 x 3 = 60, leaving 40.
            data.Add(type, """[{ "type": "crit", "chance": 1, "multiplier": 3 }]""", "3,-0.3", [40]);
            // With the multiplier left out the hit does 40, so the default is 2.
            data.Add(type, """[{ "type": "crit", "chance": 1 }]""", "3,-0.3", [60]);
            // With a chance of 0 even a large multiplier does nothing, and the plain 80 is left.
            data.Add(type, """[{ "type": "crit", "chance": 0, "multiplier": 5 }]""", "3,-0.3", [80]);
            // The enemy stands 18 degrees off the aim: a turn that reaches it finds it, a weaker one flies by.
            data.Add(type, """[{ "type": "homing", "turn": 400 }]""", "6,1.5", [80]);
            data.Add(type, """[{ "type": "homing", "turn": 10 }]""", "6,1.5", [100]);
            // Off the slanted wall toward +z, where the enemy stands.
            data.Add(type, """[{ "type": "ricochet", "bounces": 1 }]""", "wall 5.4,4", [80]);
            // The same wall without a ricochet ends the shot, which shows that the hit in the row
            // before came from the bounce.
            data.Add(type, "[]", "wall 5.4,4", [100]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shots_modifiers_decide_which_enemies_it_strikes_and_how_hard(ProjectileType type, string modifiers, string layout, int[] health)
    {
        // The arena has to be built before the layout is set out, since the enemies and the wall
        // are placed in it.
        BuildArena(false, Gun(WeaponType.SingleShot, shot: Shot(type, modifiers)));
        var enemies = new List<Enemy>();
        foreach (string place in layout.Split(' '))
        {
            // A wall adds nothing to the enemy list, so the expected health has one number for
            // each enemy and none for the wall.
            if (place == "wall")
            {
                SlantedWall();
                continue;
            }
            string[] xz = place.Split(',');
            enemies.Add(EnemyAt(float.Parse(xz[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xz[1], System.Globalization.CultureInfo.InvariantCulture)));
        }
        FacePlusX();
        Keys.PressMouse();
        Host.Step(1);
        Keys.ReleaseMouse();
        // At speed 15 a projectile covers 22 units in this time, past the farthest enemy at x = 9.
        Host.RunSeconds(1.5f);
        Assert.Equal(health, enemies.Select(e => e.curHp).ToArray());
    }

    [Theory]
    [InlineData(ProjectileType.Raycast)]
    [InlineData(ProjectileType.Projectile)]
    public void A_modifier_from_the_players_boosts_goes_with_every_shot_on_top_of_the_shots_own(ProjectileType type)
    {
        // The shot's own pierce of 1 and the boost's 1 make 2, so three enemies are struck and the
        // fourth keeps its 100.
        BuildArena(false, Gun(WeaponType.SingleShot, shot: Shot(type, """[{ "type": "pierce", "count": 1 }]""")));
        player.boosts.AddSource(new Grants(new PierceModifier { count = 1 }));
        Enemy[] enemies = [EnemyAt(3, -0.3f), EnemyAt(5, -0.3f), EnemyAt(7, -0.3f), EnemyAt(9, -0.3f)];
        FacePlusX();
        Keys.PressMouse();
        Host.Step(1);
        Host.RunSeconds(1.5f);
        Assert.Equal([80, 80, 80, 100], enemies.Select(e => e.curHp).ToArray());
    }

    [Fact]
    public void A_bolt_is_drawn_along_its_course_after_glancing_off_a_wall_and_again_along_the_aim_when_the_pool_hands_it_out()
    {
        // The test needs a projectile, since its body and the visible part below it are what is
        // compared.
        BuildArena(false, Gun(WeaponType.SingleShot, shot: Shot(ProjectileType.Projectile, """[{ "type": "ricochet", "bounces": 1 }]""")));
        SlantedWall();
        FacePlusX();
        void Fire()
        {
            Keys.PressMouse();
            Host.Step(1);
            Keys.ReleaseMouse();
        }
        (Vector3 Drawn, Vector3 Flies) Look()
        {
            // Fails unless exactly one projectile is found, so the earlier bolt must be gone
            // before a second one is looked at.
            Projectile bolt = Assert.Single(SceneManager.Current.FindObjectsOfType<Projectile>());
            Vector3 velocity = bolt.GetComponent<RigidBody>()!.Velocity;
            // The visible part is a child of the projectile, found by name, and its forward
            // direction is set against the velocity. The height is dropped first so that a rise or
            // fall does not count.
            return (bolt.Transform.Find(ProjectileBody.LookName)!.Forward, Vector3.Normalize(velocity with { Y = 0f }));
        }

        Fire();
        // At speed 15 the bolt covers 12 units in 0.8 s: about 6 to the wall and as many after it,
        // so the bounce is behind it.
        Host.RunSeconds(0.8f);
        (Vector3 drawn, Vector3 flies) = Look();
        Assert.True(flies.Z > 0.9f, $"the bolt glanced off toward +z, flies {flies}");
        Assert.True(Vector3.Dot(drawn, flies) > 0.99f, $"drawn {drawn}, flies {flies}");

        // Together with the 0.8 s before, this is longer than the bolt's life of 3 s, so the first
        // bolt has ended and its body can be handed out again.
        Host.RunSeconds(3f);
        Fire();
        // Two more frames give the bolt a velocity to read while it is still far from the wall at
        // x = 6.
        Host.Step(2);
        (drawn, flies) = Look();
        Assert.True(flies.X > 0.99f && Vector3.Dot(drawn, flies) > 0.99f, $"drawn {drawn}, flies {flies}");
    }

    /// <summary>
    /// Stands in for whatever gives the player boosts: it adds one modifier to the traits that go
    /// with every shot.
    /// </summary>
    sealed class Grants(ShotModifier modifier) : IBoostSource
    {
        public void AddTo(PlayerBoosts boosts) => modifier.AddTo(boosts.shot);
    }

    [Fact]
    public void Modifiers_add_up_counts_and_chances_and_keep_the_largest_reach_share_and_multiplier()
    {
        // No arena is needed here, because the traits are summed from the definition alone.
        ShotTraits sum = Shot(ProjectileType.Raycast, """
            [{ "type": "pierce", "count": 1 }, { "type": "pierce", "count": 2 }, { "type": "ricochet", "bounces": 2 },
             { "type": "chain", "jumps": 1, "range": 4, "damage": 0.3 }, { "type": "chain", "jumps": 2, "range": 6, "damage": 0.6 },
             { "type": "homing", "turn": 90, "range": 5 }, { "type": "homing", "turn": 30 },
             { "type": "split", "count": 2, "angle": 30 }, { "type": "crit", "chance": 0.1, "multiplier": 3 }, { "type": "crit", "chance": 0.15 }]
            """).Traits;
        // Counts add up, with pierce 1 + 2 = 3 and jumps 1 + 2 = 3, while the range keeps the
        // larger of 4 and 6 and the damage share the larger of 0.3 and 0.6.
        Assert.Equal((3, 2, 3, 6f, 0.6f), (sum.pierce, sum.ricochet, sum.chainJumps, sum.chainRange, sum.chainDamage));
        // The homing turns add up to 90 + 30 = 120. The range of 8 is the default of the second
        // modifier, which names none and beats the first one's 5. The split's share of 0.5 is a
        // default too.
        Assert.Equal((120f, 8f, 2, 30f, 0.5f), (sum.homingTurn, sum.homingRange, sum.split, sum.splitAngle, sum.splitDamage));
        // The chances 0.1 and 0.15 are added as floats and may miss 0.25 by a hair, hence the
        // comparer with a tolerance.
        Assert.Equal((0.25f, 3f), (sum.critChance, sum.critMultiplier), new FloatPairs());

        var boosted = new ShotTraits();
        // Joining two finished sums follows the same rules: pierce 3 + 1 = 4, and the larger
        // multiplier of 3 and 4.
        boosted.SetSum(sum, Shot(ProjectileType.Raycast, """[{ "type": "pierce", "count": 1 }, { "type": "crit", "chance": 0.05, "multiplier": 4 }]""").Traits);
        Assert.Equal((4, 4f), (boosted.pierce, boosted.critMultiplier));
        Assert.False(new ShotTraits().Any);
    }

    [Fact]
    public void A_critical_chance_comes_about_as_often_as_it_says()
    {
        var traits = new ShotTraits { critChance = 0.25f };
        // The fixed seed makes the run repeatable, so the test cannot pass one time and fail the
        // next.
        Rng.Seed(11);
        int critical = 0;
        for (int i = 0; i < 2000; i++)
        {
            traits.Strike(10, out bool crit);
            if (crit) critical++;
        }
        // A quarter of 2000 is 500. The bounds lie 80 to either side, about four standard
        // deviations, so a change of seed should still pass.
        Assert.InRange(critical, 420, 580);
    }

    [Theory]
    [InlineData("""[{ "type": "peirce", "count": 1 }]""", "modifiers[0].type: found \"peirce\", expected one of chain, crit, homing, pierce, ricochet, split")]
    [InlineData("""[{ "type": "pierce" }]""", "modifiers[0].count: missing")]
    [InlineData("""[{ "type": "chain", "jumps": 2, "damage": 1.5 }]""", "modifiers[0].damage: found 1.5, expected a number from 0.05 to 1")]
    [InlineData("""[{ "type": "crit", "chance": 0.2, "multiplier": 2, "multipler": 3 }]""", "modifiers[0].multipler: unknown field; did you mean \"multiplier\"")]
    public void A_misspelt_or_out_of_range_modifier_is_one_line_naming_the_file_and_field(string modifiers, string message)
    {
        var error = Assert.IsType<ContentException>(Record.Exception(() => ShotFile($$"""{ "damage": 5, "modifiers": {{modifiers}} }""")));
        // Only lines that mention the modifier are counted, so other lines in the message do not
        // matter, but a second complaint about the same modifier fails the test.
        string line = Assert.Single(error.Message.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("modifiers[0]", StringComparison.Ordinal));
        Assert.Contains("shots/test.json: " + message, line);
    }

    sealed class FloatPairs : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;

        /// <summary>
        /// Pairs within the tolerance count as equal and must then have equal hash codes. A
        /// constant is the plain way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
