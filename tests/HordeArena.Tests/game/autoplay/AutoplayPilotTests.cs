/*
 * Puts the bot into small hand-built fights and checks what it presses. The constructor makes the
 * camera, the player and the pistol and engages the bot as the input source. A test then places
 * enemies, pickups or scenery, steps past the reaction time with SeeAndReact, and reads the input
 * directly or through Walk and AimPoint, which turn keys and pointer back into the world. The
 * player has no movement of its own here, so it stays at the origin unless Legs is added.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Autoplay;

/// <summary>
/// What the bot presses in small fights: a camera looking down at 60 degrees as in the arenas, the player
/// at the origin with the pistol, and enemies or pickups placed around. Everything is read back through
/// the engine's input, as the player's behaviours read it.
/// </summary>
public sealed class AutoplayPilotTests : GameTest
{
    readonly Camera camera;
    readonly Player player;
    readonly Weapon pistol;

    public AutoplayPilotTests()
    {
        var cam = new GameObject("Main Camera");
        camera = cam.AddComponent<Camera>();
        // 17.32 up and 10 back is a distance of 20 at 60 degrees, and the camera looks back along
        // it, so the origin is in the middle of the screen.
        var offset = new Vector3(0f, 17.32f, -10f);
        cam.Transform.Position = offset;
        cam.Transform.Rotation = Mathx.LookRotation(-Vector3.Normalize(offset));

        var body = new GameObject("Player") { Tag = Tags.Player };
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        player = body.AddComponent<Player>();
        pistol = new Weapon(Content.Weapons[0], 0);
        player.curWeapon = pistol;
        // From here Input.Source is the bot's AutoplayInput, which some tests cast to reach its
        // pilot.
        HordeArena.Autoplay.Engage();
    }

    /// <summary>Frames from a decision to the hands carrying it out.</summary>
    static readonly int ReactionFrames = (int)Math.Ceiling(BotReaction.Seconds * 60 - 1e-3);

    /// <summary>Runs the frames the bot needs to see and then to press.</summary>
    void SeeAndReact(int frames = 1) => Host.Step(frames + ReactionFrames);

    /// <summary>
    /// Places a live enemy at the player's own height, so its x and z can be compared directly with
    /// AimPoint. No spawner runs here, so Initialize is called by hand.
    /// </summary>
    static Enemy EnemyAt(float x, float z)
    {
        var go = new GameObject("Walker") { Tag = Tags.Enemy };
        go.Transform.Position = new Vector3(x, 1f, z);
        Enemy enemy = go.AddComponent<Enemy>();
        enemy.Initialize();
        return enemy;
    }

    // The world direction the held movement keys walk, as the camera-relative movement reads them.
    Vector3 Walk()
    {
        // Seen from 60 degrees, the flattened forward is only about half as long as the flattened
        // right. Both are normalized first, or diagonal walks would lean sideways.
        Vector3 f = BotSight.Flat(camera.Transform.Forward), r = BotSight.Flat(camera.Transform.Right);
        Vector3 m = Vector3.Normalize(f) * Input.GetAxis("Vertical") + Vector3.Normalize(r) * Input.GetAxis("Horizontal");
        // Standing still stays exactly zero, which tests compare against; normalizing a zero
        // vector would give NaN.
        return m == Vector3.Zero ? m : Vector3.Normalize(m);
    }

    // Where the pointer's ray meets the ground plane through the player.
    Vector3 AimPoint()
    {
        Ray ray = camera.ScreenPointToRay(Input.MousePosition);
        // Steps along the ray until it is at the player's height. For the middle of the screen
        // that is (1 - 17.32) / -0.866, about 18.8 units from the camera.
        float t = (player.Transform.Position.Y - ray.Origin.Y) / ray.Direction.Y;
        return ray.Origin + t * ray.Direction;
    }

    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 4f)]
    [InlineData(0f, -4f)]
    [InlineData(4f, 4f)]
    [InlineData(-2f, -5f)]
    public void It_walks_away_from_a_close_enemy_and_points_at_it(float x, float z)
    {
        EnemyAt(x, z);
        SeeAndReact();
        Vector3 toEnemy = Vector3.Normalize(new Vector3(x, 0f, z));
        // Below -0.3 means more than about 107 degrees from the enemy, so circling it sideways
        // does not pass, while backing off at a slant does.
        Assert.True(Vector3.Dot(Walk(), toEnemy) < -0.3f, $"walks {Walk()} with the enemy toward {toEnemy}");
        Vector3 aim = AimPoint();
        Assert.True(Vector2.Distance(new Vector2(aim.X, aim.Z), new Vector2(x, z)) < 0.05f, $"aims at {aim}");
    }

    [Fact]
    public void Its_hands_follow_what_it_saw_only_after_its_reaction_time()
    {
        EnemyAt(3f, 0f);
        // The decision falls in the first frame and is carried out ReactionFrames later, so the
        // keys are still up here and go down in the next frame.
        Host.Step(ReactionFrames);
        Assert.Equal(Vector3.Zero, Walk());
        Host.Step(1);
        Assert.NotEqual(Vector3.Zero, Walk());
    }

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(-15f, -10f)]
    public void It_walks_toward_an_enemy_too_far_to_fight(float x, float z)
    {
        EnemyAt(x, z);
        SeeAndReact();
        Vector3 toEnemy = Vector3.Normalize(new Vector3(x, 0f, z));
        // Allows about 45 degrees of error, as movement keys give only a few directions and cannot
        // point exactly at every enemy.
        Assert.True(Vector3.Dot(Walk(), toEnemy) > 0.7f, $"walks {Walk()} with the enemy toward {toEnemy}");
    }

    /// <summary>
    /// The block is 4 wide. At 0 it stands across the straight path; at 2.3 it begins at x 0.3, so
    /// the middle of the body would pass and only its side would touch.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2.3f)]
    public void It_walks_around_scenery_in_its_way_even_when_only_a_shoulder_would_meet_it(float wallX)
    {
        var wall = new GameObject("Block") { Layer = GameLayers.StopsProjectiles };
        wall.Transform.Position = new Vector3(wallX, 1f, 1.2f);
        wall.Transform.LocalScale = new Vector3(4f, 2f, 0.5f);
        wall.AddComponent<BoxCollider>();
        EnemyAt(0f, 25f);
        SeeAndReact();
        // Straight ahead gives 1 and a diagonal about 0.71, so the bot must turn at least that far
        // aside.
        Assert.True(Vector3.Dot(Walk(), Vector3.UnitZ) < 0.8f, $"walks {Walk()} into the block");
    }

    /// <summary>
    /// The enemy stands a little left, a little right or dead centre behind the wall. In the centre
    /// neither way round is shorter, and the bot still has to settle on one.
    /// </summary>
    [Theory]
    [InlineData(-2f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void It_goes_round_a_wall_between_it_and_a_far_enemy(float enemyX)
    {
        var wall = new GameObject("Block") { Layer = GameLayers.StopsProjectiles };
        wall.Transform.Position = new Vector3(0f, 1f, 1.2f);
        wall.Transform.LocalScale = new Vector3(8f, 2f, 0.5f);
        wall.AddComponent<BoxCollider>();
        EnemyAt(enemyX, 30f);
        // Closes the loop: the keys move the player, and the bot decides anew from where it then
        // stands.
        player.GameObject.AddComponent<Legs>().Walk = Walk;
        Host.RunUntil(() => player.Transform.Position.Z > 2f, 5);
        Assert.True(player.Transform.Position.Z > 2f, $"still at {player.Transform.Position}");
    }

    /// <summary>Stands in for the player's movement: walks where the keys point at the player's speed.</summary>
    sealed class Legs : Behaviour
    {
        public Func<Vector3> Walk = () => Vector3.Zero;

        protected internal override void OnFrameTick() => Transform.Position += Walk() * 6f * Time.DeltaTime;
    }

    [Fact]
    public void It_stands_and_fires_at_an_enemy_on_screen_beyond_arms_reach()
    {
        EnemyAt(2f, 10.5f);
        // Two frames after the reaction time: the bot turns in the first and presses in the
        // second, and GetMouseButtonDown holds only in the frame of the press.
        SeeAndReact(2);
        Assert.Equal(Vector3.Zero, Walk());
        Assert.True(Input.GetMouseButtonDown(MouseButton.Left));
    }

    [Fact]
    public void An_enemy_behind_the_interface_is_walked_toward_not_fired_at()
    {
        Enemy enemy = EnemyAt(2f, 10.5f);
        Vector3 screen = camera.WorldToScreenPoint(enemy.Transform.Position with { Y = 1f });
        Canvas canvas = UIFactory.CreateCanvas("HUD");
        UIImage panel = UIFactory.CreateImage("Panel", canvas.Transform, Color.White);
        // The panel covers the very point on screen where the bot would have to click to hit the
        // enemy.
        panel.GetComponent<UIRect>()!.SetScreenPosition(new Vector2(screen.X, screen.Y));
        SeeAndReact();
        Assert.False(Input.GetMouseButton(MouseButton.Left));
        Assert.True(Vector3.Dot(Walk(), Vector3.Normalize(new Vector3(2f, 0f, 10.5f))) > 0.7f, $"walks {Walk()}");
    }

    [Fact]
    public void It_aims_to_the_side_of_the_hand_so_a_shot_from_the_hand_meets_the_enemy()
    {
        var hand = new GameObject("WeaponPos");
        hand.Transform.SetParent(player.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0.35f, 0.1f, 0.5f);
        player.weaponPos = hand;
        EnemyAt(0f, 8f);
        SeeAndReact();
        Vector3 aim = AimPoint();
        // A shot from the hand runs 0.35 to the right of the line from the body. Aiming 0.35 to
        // the left of the enemy at x 0 therefore brings the shot onto it.
        Assert.Equal(-0.35f, aim.X, 2);
        Assert.Equal(8f, aim.Z, 2);
    }

    [Fact]
    public void Between_two_enemies_it_points_at_the_nearer_one()
    {
        // This one is 6 away and the other about 3.6, so being placed first must not decide the
        // choice.
        EnemyAt(6f, 0f);
        EnemyAt(-3f, 2f);
        SeeAndReact();
        Vector3 aim = AimPoint();
        Assert.Equal(-3f, aim.X, 1);
        Assert.Equal(2f, aim.Z, 1);
    }

    static void PickupAt(PickupType type, float x, float z)
    {
        var go = new GameObject("Pickup");
        go.Transform.Position = new Vector3(x, 0.5f, z);
        go.AddComponent<Pickup>().type = type;
    }

    /// <summary>
    /// A health pack 6 away is passed over at full health for ammo 12 away, but taken at 60; near
    /// ammo is taken at full health. The sign of the last value tells which of the two directions
    /// is expected.
    /// </summary>
    [Theory]
    [InlineData(100, PickupType.Health, -1f)]
    [InlineData(60, PickupType.Health, 1f)]
    [InlineData(100, PickupType.Ammo, 1f)]
    public void With_no_enemy_about_it_walks_to_the_nearest_pickup_it_has_a_use_for(int health, PickupType nearType, float towardNear)
    {
        player.maxHp = 100;
        player.curHp = health;
        PickupAt(PickupType.Ammo, 0f, 12f);
        PickupAt(nearType, -6f, 0f);
        SeeAndReact();
        Vector3 toNear = -Vector3.UnitX, toFar = Vector3.UnitZ;
        Assert.True(Vector3.Dot(Walk(), towardNear > 0 ? toNear : toFar) > 0.9f, $"walks {Walk()}");
    }

    [Fact]
    public void With_nothing_about_it_stands_still()
    {
        SeeAndReact();
        Assert.Equal(Vector3.Zero, Walk());
        Assert.False(Input.GetMouseButton(MouseButton.Left));
    }

    [Theory]
    [InlineData(WeaponType.SingleShot, 10f, "up down up down")]
    [InlineData(WeaponType.Burst, 10f, "up down up down")]
    [InlineData(WeaponType.Automatic, 10f, "up down held held")]
    [InlineData(WeaponType.SingleShot, 35f, "up up up up")]
    public void After_a_frame_to_turn_it_fires_at_an_enemy_in_range_pressing_afresh_for_each_shot_unless_the_weapon_is_automatic(WeaponType type, float distance, string presses)
    {
        pistol.typeOfWeapon = type;
        EnemyAt(0f, distance);
        // The camera moves along with the distance, keeping the enemy on screen. In the row at 35
        // it is then range alone that holds the fire.
        camera.Transform.Position += new Vector3(0f, 0f, distance);
        var seen = new List<string>();
        Host.Step(ReactionFrames);
        for (int i = 0; i < 4; i++)
        {
            Host.Step(1);
            // The press is asked for first, since a button that went down in this frame also
            // counts as held.
            seen.Add(Input.GetMouseButtonDown(MouseButton.Left) ? "down" : Input.GetMouseButton(MouseButton.Left) ? "held" : "up");
        }
        Assert.Equal(presses, string.Join(' ', seen));
    }

    /// <summary>
    /// An empty clip is reloaded even with an enemy close, provided there is a reserve. A clip of 5
    /// waits until no enemy is near, and one of 12 needs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 20, true, true)]
    [InlineData(0, 0, true, false)]
    [InlineData(5, 20, false, true)]
    [InlineData(5, 20, true, false)]
    [InlineData(12, 20, false, false)]
    public void It_reloads_an_empty_clip_and_tops_up_a_partial_one_when_nothing_is_in_range(int clip, int reserve, bool enemyClose, bool reloads)
    {
        pistol.curAmmoInClip = clip;
        pistol.curAmmo = reserve;
        if (enemyClose) EnemyAt(4f, 4f);
        SeeAndReact();
        Assert.Equal(reloads, Input.GetKeyDown(Key.R));
    }

    [Fact]
    public void With_the_weapon_in_hand_spent_it_turns_the_wheel_to_a_loaded_one()
    {
        pistol.curAmmoInClip = pistol.curAmmo = 0;
        player.weapons.Add(pistol);
        // This weapon keeps the rounds it is made with, which gives the bot something to turn to.
        player.weapons.Add(new Weapon(Content.Weapons[0], 1));
        EnemyAt(3f, 6f);
        SeeAndReact();
        Assert.Equal(1f, Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void With_nothing_left_to_fire_it_does_not_go_looking_for_enemies()
    {
        // No second weapon is added, so there is nothing to switch to. An enemy at this same spot
        // is walked toward when the pistol is loaded.
        pistol.curAmmoInClip = pistol.curAmmo = 0;
        EnemyAt(0f, 20f);
        SeeAndReact();
        Assert.Equal(Vector3.Zero, Walk());
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void It_holds_fire_and_reload_while_the_player_cannot_attack()
    {
        player.canAttack = false;
        // An empty clip would otherwise make the bot reload, so this checks that both keys are
        // held back.
        pistol.curAmmoInClip = 0;
        EnemyAt(3f, 3f);
        SeeAndReact(2);
        Assert.False(Input.GetMouseButton(MouseButton.Left) || Input.GetKey(Key.R));
    }

    [Fact]
    public void It_ignores_dead_enemies()
    {
        // Killed before the first frame, so the bot never saw it alive; a living enemy this close
        // would make it walk away.
        EnemyAt(2f, 0f).Die();
        SeeAndReact();
        Assert.Null(((AutoplayInput)Input.Source).Pilot.Sight.NearestEnemy);
        Assert.Equal(Vector3.Zero, Walk());
    }

    [Fact]
    public void Deciding_a_fight_allocates_nothing()
    {
        for (int i = 0; i < 30; i++) EnemyAt(-8f + i * 0.5f, 6f - i * 0.3f);
        PickupAt(PickupType.Ammo, 5f, -5f);
        UIFactory.CreateImage("Health", UIFactory.CreateCanvas("HUD").Transform, Color.White);
        AutoplayPilot pilot = ((AutoplayInput)Input.Source).Pilot;
        // Lets the bot look at the scene first, so the decisions measured below have a fight to
        // work on.
        Host.Step(2);
        BotControls controls = default;
        Assert.Equal(0, SteadyAllocation.Of(() =>
        {
            // Each decision is fed the controls of the one before, as in play, and 200 of them in
            // a run also bring out an allocation made only now and then.
            for (int i = 0; i < 200; i++) controls = pilot.Decide(controls);
        }));
    }
}
