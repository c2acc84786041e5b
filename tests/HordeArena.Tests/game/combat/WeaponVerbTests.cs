/*
 * Fires single shots or holds the trigger in a built arena and follows what becomes of the
 * projectile, the enemies and the clip. The tests for one verb build their shot or gun in code,
 * while the last theory takes weapons from the shipped content. FireOnce builds the arena, aims
 * along +x and fires, so enemies and walls are placed after it and the projectile is then picked
 * up with InFlight. Hits are read from the enemies' health, which starts at 100 unless a test
 * gives another figure.
 */
using System.Globalization;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Combat;

/// <summary>The verbs of weapons beyond the fire modes: a boomerang's return, orbiting blades, mines and barrels that spin up.</summary>
public sealed class WeaponVerbTests : CombatTest
{
    /// <summary>
    /// Every shot made here does 10 damage, so an enemy's lost health counts the hits: 80 left
    /// means two. The life is a length in seconds and must outlast what the test watches.
    /// </summary>
    static ProjectileScriptableObject Thrown(string body, ShotFlight flight, float speed, float life = 4f) => new()
    {
        type = ProjectileType.Projectile,
        damage = 10,
        speed = speed,
        destroyTime = life,
        projectilePrefab = Content.Templates.Get(body),
        flight = flight,
    };

    /// <summary>
    /// Takes whichever projectile the scene finds, so it suits tests with one shot in the air. The
    /// null is waved through, so call it only after a shot has been fired.
    /// </summary>
    static Projectile InFlight() => SceneManager.Current.FindObjectOfType<Projectile>()!;

    /// <summary>
    /// The arena is built anew here, so anything a test puts in the scene has to come after this
    /// call. The button is let go after one frame so that no second shot follows.
    /// </summary>
    void FireOnce(ProjectileScriptableObject shot)
    {
        BuildArena(false, Gun(WeaponType.SingleShot, shot: shot));
        FacePlusX();
        Keys.PressMouse();
        Host.Step(1);
        Keys.ReleaseMouse();
    }

    /// <summary>
    /// Leaves out the height, since a shot and the player's own position need not be at the same
    /// level.
    /// </summary>
    float FlatDistanceFromPlayer(Transform t)
    {
        Vector3 d = t.Position - player.Transform.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    [Theory]
    [InlineData(false, 7.5f)]
    [InlineData(true, 4.2f)]
    public void A_boomerang_flies_out_to_its_reach_or_a_wall_and_back_into_the_hand_striking_on_both_passes(bool wall, float furthest)
    {
        FireOnce(Thrown("projectiles/boomerang", new BoomerangFlight { reach = 7f }, speed: 14f));
        Enemy enemy = EnemyAt(2.5f, -0.3f);
        if (wall)
        {
            // The wall stands across the path at x = 4.8, beyond the enemy at 2.5. The turn is
            // then expected between 3.6 and 4.5, well short of the reach of 7, and the enemy is
            // still passed both ways.
            var w = new GameObject("Wall") { Layer = GameLayers.StopsProjectiles };
            w.Transform.Position = new Vector3(4.8f, 1.5f, 0f);
            w.Transform.LocalScale = new Vector3(0.5f, 3f, 6f);
            w.AddComponent<BoxCollider>();
        }
        Projectile boomerang = InFlight();
        // Keeps the largest x seen, because the boomerang comes back and its last position says
        // nothing of how far it went. It is read only while the object is active.
        float reached = 0f;
        Assert.True(Host.RunUntil(() =>
        {
            if (boomerang.GameObject.ActiveSelf) reached = MathF.Max(reached, boomerang.Transform.Position.X);
            return !boomerang.GameObject.ActiveSelf;
        }, 3));
        Assert.InRange(reached, furthest - 0.6f, furthest + 0.3f);
        Assert.Equal(80, enemy.curHp);
        // On the projectile, destroyTime is a moment on the clock, not a length of time. Ending
        // before it shows that the catch, not the end of its life, put the boomerang away.
        Assert.True(Time.Clock < boomerang.destroyTime, "caught, not timed out");
    }

    [Fact]
    public void Orbiting_blades_circle_the_player_at_their_radius_through_walls_and_strike_an_enemy_on_each_pass()
    {
        // At 360 degrees a second, 2.05 s make 738 degrees: two turns and a little over. The enemy
        // stands half a turn from the aim, so it is passed after about 180 and 540 degrees and not
        // a third time.
        FireOnce(Thrown("projectiles/blade", new OrbitFlight { radius = 2.5f, turn = 360f }, speed: 8f, life: 2.05f));
        Enemy enemy = EnemyAt(-2.5f, 0f);
        // The wall stands on the circle itself, a quarter turn from the aim, so a blade that walls
        // could stop would not live to make both passes.
        var wall = new GameObject("Wall") { Layer = GameLayers.StopsProjectiles };
        wall.Transform.Position = new Vector3(0f, 1.5f, 2.5f);
        wall.Transform.LocalScale = new Vector3(0.5f, 3f, 0.5f);
        wall.AddComponent<BoxCollider>();
        Projectile blade = InFlight();
        // The blade gets 0.3 s to move out to its circle before its distance is measured.
        Host.RunSeconds(0.3f);
        float nearest = float.MaxValue, furthest = 0f;
        // Stops 0.05 s before the blade's end so that only whole flight is measured. The 0.2 s run
        // after the loop then carries it past that end.
        while (blade.GameObject.ActiveSelf && Time.Clock < blade.destroyTime - 0.05f)
        {
            float r = FlatDistanceFromPlayer(blade.Transform);
            nearest = MathF.Min(nearest, r);
            furthest = MathF.Max(furthest, r);
            Host.Step(1);
        }
        Assert.InRange(nearest, 2.3f, 2.7f);
        Assert.InRange(furthest, 2.3f, 2.7f);
        Host.RunSeconds(0.2f);
        Assert.False(blade.GameObject.ActiveSelf);
        // Two turns in two seconds: two passes through the enemy standing on the circle.
        Assert.Equal(80, enemy.curHp);
    }

    [Fact]
    public void A_mine_settles_on_the_floor_ahead_untouched_by_the_floor_and_goes_off_under_the_first_enemy_to_reach_it()
    {
        // The blast's 30 damage differs from the shot's own 10, so the health left tells which of
        // them reached an enemy.
        var blast = new EffectScriptableObject { explosive = true, explosiveOptions = new ExplosiveOptions(30, 2f, 0f) };
        ProjectileScriptableObject shot = Thrown("projectiles/mine", new MineFlight { slide = 0.3f }, speed: 8f, life: 10f);
        shot.effectsToApply = [blast];
        FireOnce(shot);
        Projectile mine = InFlight();
        Host.RunSeconds(1f);
        Assert.True(mine.GameObject.ActiveSelf);
        Vector3 at = mine.Transform.Position;
        Assert.Equal(0.2f, at.Y, 3);
        Assert.InRange(FlatDistanceFromPlayer(mine.Transform), 2.5f, 3.6f);
        Host.RunSeconds(1f);
        // Exact equality after another second shows that the mine is at rest and not still
        // creeping.
        Assert.Equal(at, mine.Transform.Position);

        // The walker is made 3 units away and then set down right on the mine, so the moment of
        // contact does not hang on how fast enemies walk.
        Enemy walker = EnemyAt(at.X + 3f, at.Z);
        Enemy beside = EnemyAt(at.X + 1.5f, at.Z);
        walker.Transform.Position = new Vector3(at.X, 1f, at.Z);
        Host.RunSeconds(0.2f);
        Assert.False(mine.GameObject.ActiveSelf);
        // Its own hit, then the blast that reaches the one beside it as well.
        Assert.Equal(100 - 10 - 30, walker.curHp);
        // The enemy 1.5 units to the side takes the blast alone: 100 - 30 = 70.
        Assert.Equal(70, beside.curHp);
    }

    [Fact]
    public void Barrels_that_spin_up_fire_slowly_from_rest_reach_the_weapons_rate_and_wind_down_when_let_go()
    {
        // The clip of 500 is far more than these bursts can use: at 0.05 s a shot, 2 s fire about
        // 40. A reload would change the clip as well and be counted as a shot.
        WeaponScriptableObject gun = Gun(WeaponType.Automatic, shootFrequency: 0.05f, clipSize: 500, totalAmmo: 1000);
        gun.visual = Content.Templates.Get("models/minigun");
        gun.traits = [new SpinUpTrait { slowest = 4f, seconds = 1f, windDown = 0.5f }];
        BuildArena(false, gun);
        // Holds the trigger and notes the clock in each frame where the clip has changed, then
        // pairs each time with the next to get the gaps. It needs at least two shots in the given
        // time, or the list is empty and reading its first gap throws.
        List<float> Intervals(float seconds)
        {
            var shots = new List<float>();
            int clip = Weapon.curAmmoInClip;
            Keys.PressMouse();
            for (float t = 0f; t < seconds; t += 1f / 60f)
            {
                Host.Step(1);
                if (Weapon.curAmmoInClip != clip) shots.Add(Time.Clock);
                clip = Weapon.curAmmoInClip;
            }
            Keys.ReleaseMouse();
            return shots.Zip(shots.Skip(1), (a, b) => b - a).ToList();
        }

        List<float> first = Intervals(2f);
        // At rest the gap is the weapon's 0.05 s times the slowest factor of 4, so 0.2 s.
        Assert.InRange(first[0], 0.18f, 0.24f);
        // The rate rounded up to whole frames, as any weapon's.
        Assert.InRange(first[^1], 0.05f, 0.07f);
        // One second is longer than the windDown of 0.5 s, so the next burst must start from the
        // slow gap again.
        Host.RunSeconds(1f);
        Assert.InRange(Intervals(0.5f)[0], 0.18f, 0.24f);
    }

    // The shipped weapons, one trigger shot each at a layout their verb reaches and a plain shot would not.
    [Theory]
    [InlineData("weapons/railgun", "3,-0.3 5,-0.3 7,-0.3", 3)]
    [InlineData("weapons/arccaster", "4,-0.3 4,2.5 4,5", 3)]
    [InlineData("weapons/crossbow", "wall 5.4,4", 1)]
    [InlineData("weapons/splitter", "3,-0.3 7.5,-0.3 6.7,-2.8 6.7,2.2", 3)]
    [InlineData("weapons/seeker", "6,1.8", 1)]
    [InlineData("weapons/blades", "0,-2.6", 1)]
    public void Each_shipped_weapon_reaches_enemies_its_verb_is_for(string weapon, string layout, int struck)
    {
        BuildArena(false, Content.Set.Get<WeaponScriptableObject>(weapon));
        // The jitter is the fire modes' business; here every shot goes where it is aimed.
        Weapon.accuracy = 0f;
        var enemies = new List<Enemy>();
        // A layout is a list of places parted by spaces. Each is either the word wall or an
        // enemy's x and z, so "4,2.5" puts an enemy at x = 4, z = 2.5.
        foreach (string place in layout.Split(' '))
        {
            if (place == "wall")
            {
                var wall = new GameObject("Wall") { Layer = GameLayers.StopsProjectiles };
                wall.Transform.Position = new Vector3(6, 1.5f, 0);
                // Turned 45 degrees, the wall sends a bolt flying along +x off toward +z, where
                // the crossbow's enemy stands.
                wall.Transform.Rotation = Mathx.FromEuler(0, 45, 0);
                wall.Transform.LocalScale = new Vector3(0.4f, 3, 4);
                wall.AddComponent<BoxCollider>();
                continue;
            }
            string[] xz = place.Split(',');
            // With 1000 health an enemy outlives a strong shot and stays in the way of what
            // follows. The invariant culture keeps the decimal point readable under any system
            // locale.
            enemies.Add(EnemyAt(float.Parse(xz[0], CultureInfo.InvariantCulture), float.Parse(xz[1], CultureInfo.InvariantCulture), hp: 1000));
        }
        FacePlusX();
        Keys.PressMouse();
        Host.Step(1);
        Keys.ReleaseMouse();
        Host.RunSeconds(2f);
        // The number struck is a lower bound, and how hard each was hit does not matter here. On
        // failure the message lists the health of them all.
        Assert.True(enemies.Count(e => e.curHp < 1000) >= struck, string.Join(", ", enemies.Select(e => e.curHp)));
    }
}
