/*
 * Checks that valid content loads into the right records, and how loading treats folders, links
 * and unsupported field types. Most tests load goodSet through ContentFixtures and look records up
 * by id, comparing them by identity where a reference must lead to one shared object. The resolver
 * test builds its own set to observe the order of work inside Load. Two tests write real folders
 * under the temporary path and delete them in a finally block, and the last one separates mistakes
 * in code from mistakes in content.
 */
using System.Numerics;
using HordeArena.Engine.Content;
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Content;

public sealed class ContentLoadingTests
{
    /// <summary>
    /// The texts also exercise the accepted syntax: comments, trailing commas, both colour
    /// notations, a null for a nullable number and a file in a subfolder. Several tests depend on
    /// which fields are left out, so adding a field here can empty a check of defaults of its
    /// meaning.
    /// </summary>
    static readonly (string, string)[] goodSet =
    [
        // The list comes first in id order, so its references point forward; the others point back.
        ("levelList.json", """{ "levels": ["levels/arena2", "levels/arena1"] }"""),
        ("levels/arena1.json", """
            {
              // The first level: open from the start.
              "sceneName": "Arena1",
              "waves": [
                { "enemyTypes": [{ "enemy": "enemies/walker", "amountToSpawn": 5 }, { "enemy": "enemies/brute", "amountToSpawn": 1 }] },
                { "enemySpawnRate": 0.5, "boss": { "spawnBoss": true, "boss": "enemies/brute", "wavePercentToSpawnBoss": 50 } },
              ],
            }
            """),
        ("levels/arena2.json", """
            { "sceneName": "Arena2", "lockedAtStart": true, "levelNeededToCompleteToUnlock": "levels/arena1",
              "waves": [{ "enemyTypes": [{ "enemy": "enemies/walker", "amountToSpawn": 9 }] }] }
            """),
        ("shots/pellet.json", """
            { "type": "Projectile", "damage": 4, "multipleProjectiles": { "projectileCount": 6 },
              "trail": { "trailColor": "#ff800080" }, "effectsToApply": ["effects/burn", "effects/burn"] }
            """),
        ("shots/bullet.json", """{ "damage": 10, "trail": { "trailColor": [0.25, 0.5, 1] } }"""),
        ("effects/burn.json", """
            { "description": "Burns", "duration": 2.5, "maxStacks": null, "iconSize": [64, 32],
              "palette": [[1, 0, 0, 0.5], "#00ff00"], "effectParticle": "effects/sparks",
              "damageOverTimeOptions": { "damage": 3 } }
            """),
        ("weapons/rifle.json", """
            { "displayName": "Rifle", "typeOfWeapon": "Automatic", "totalAmmo": 90, "clipSize": 30, "projectile": "shots/bullet",
              "offsets": { "positionOffset": [0.1, -0.2, 0.3] },
              "upgrades": [{ "cost": 100, "shootFrequency": 0.1 }, { "cost": 250, "clipSize": 40 }] }
            """),
        ("weapons/heavy/shotgun.json", """{ "displayName": "Shotgun", "typeOfWeapon": "Burst", "projectile": "shots/pellet" }"""),
        ("weapons/pistol.json", """{ "displayName": "Pistol", "projectile": "shots/bullet" }"""),
    ];

    [Fact]
    public void References_resolve_to_the_one_record_of_each_file_whatever_the_file_order()
    {
        ContentSet set = ContentFixtures.Load(goodSet);

        TestLevel arena1 = set.Get<TestLevel>("levels/arena1"), arena2 = set.Get<TestLevel>("levels/arena2");
        // Identity matters more than equal contents here: a second copy of arena1 would let game
        // state kept per record drift apart.
        Assert.Same(arena1, arena2.levelNeededToCompleteToUnlock);
        // The array keeps the order written in the file, arena2 first, and not the id order.
        Assert.Equal([arena2, arena1], set.Get<TestLevelList>("levelList").levels);

        TestShot bullet = set.Get<TestShot>("shots/bullet");
        Assert.Same(bullet, set.Get<TestWeapon>("weapons/rifle").projectile);
        Assert.Same(bullet, set.Get<TestWeapon>("weapons/pistol").projectile);
        TestEffect burn = set.Get<TestEffect>("effects/burn");
        // A reference written twice stays twice in the list and leads to the same record both
        // times.
        Assert.Equal([burn, burn], set.Get<TestShot>("shots/pellet").effectsToApply);

        Assert.Same(ContentFixtures.Walker, arena1.waves[0].enemyTypes[0].enemy);
        Assert.Same(ContentFixtures.Brute, arena1.waves[1].boss.boss);
        Assert.Same(ContentFixtures.Sparks, burn.effectParticle);
    }

    [Fact]
    public void Records_are_listed_in_id_order_and_know_their_ids()
    {
        ContentSet set = ContentFixtures.Load(goodSet);

        var weapons = set.All<TestWeapon>();
        // Sorted by full id, not by display name: "weapons/heavy/shotgun" comes before
        // "weapons/pistol" and "weapons/rifle" because h sorts before p and r.
        Assert.Equal(["Shotgun", "Pistol", "Rifle"], weapons.Select(w => w.displayName));
        Assert.Equal("weapons/heavy/shotgun", set.IdOf(weapons[0]));
        // The id exists but belongs to a weapon, so asking for it as a shot must find nothing.
        Assert.False(set.TryGet<TestShot>("weapons/rifle", out _));
    }

    [Fact]
    public void Absent_fields_keep_the_record_defaults()
    {
        ContentSet set = ContentFixtures.Load(goodSet);

        TestShot bullet = set.Get<TestShot>("shots/bullet");
        // The file writes just damage and trail, so these four values come from the field
        // initialisers of TestShot and TestFan.
        Assert.Equal((ShotKind.Raycast, 2f, 2, 30f), (bullet.type, bullet.destroyTime, bullet.multipleProjectiles.projectileCount, bullet.multipleProjectiles.projectileSpreadAngle));
        Assert.Empty(bullet.effectsToApply);
        TestShot pellet = set.Get<TestShot>("shots/pellet");
        // Writing one field of a nested record must not reset its neighbours: the count becomes 6
        // and the angle stays 30.
        Assert.Equal((6, 30f), (pellet.multipleProjectiles.projectileCount, pellet.multipleProjectiles.projectileSpreadAngle));

        TestWave firstWave = set.Get<TestLevel>("levels/arena1").waves[0];
        Assert.Equal((1f, false, 100f), (firstWave.enemySpawnRate, firstWave.boss.spawnBoss, firstWave.boss.wavePercentToSpawnBoss));

        TestWeapon pistol = set.Get<TestWeapon>("weapons/pistol");
        Assert.Equal((FireMode.SingleShot, 1.5f, 0.1f, Vector3.Zero), (pistol.typeOfWeapon, pistol.reloadTime, pistol.accuracy, pistol.offsets.rotationOffset));
        Assert.Empty(pistol.upgrades);

        TestUpgrade secondUpgrade = set.Get<TestWeapon>("weapons/rifle").upgrades[1];
        // Array elements start from the record defaults, not from the element before, so
        // shootFrequency is 0 and not the 0.1 of the first upgrade.
        Assert.Equal((250, 0f, 40), (secondUpgrade.cost, secondUpgrade.shootFrequency, secondUpgrade.clipSize));

        // A nested record the owner initialises with its own values keeps them for fields the file leaves out.
        TestDamageOverTime burning = set.Get<TestEffect>("effects/burn").damageOverTimeOptions;
        // The file gives damage 3, and 0.5 comes from the initialiser in TestEffect. A freshly
        // made TestDamageOverTime would have rate 0 and fail its own Validate.
        Assert.Equal((3, 0.5f), (burning.damage, burning.damageRate));
    }

    [Fact]
    public void Enums_vectors_colours_and_nullable_values_are_read()
    {
        ContentSet set = ContentFixtures.Load(goodSet);

        TestWeapon rifle = set.Get<TestWeapon>("weapons/rifle");
        Assert.Equal(FireMode.Automatic, rifle.typeOfWeapon);
        Assert.Equal(new Vector3(0.1f, -0.2f, 0.3f), rifle.offsets.positionOffset);
        Assert.Equal(ShotKind.Projectile, set.Get<TestShot>("shots/pellet").type);

        // A colour array of three numbers gets alpha 1.
        Assert.Equal(new Color(0.25f, 0.5f, 1f, 1f), set.Get<TestShot>("shots/bullet").trail.trailColor);
        // "#ff800080" splits into the bytes ff, 80, 00 and 80, which are 255, 128, 0 and an alpha
        // of 128.
        Assert.Equal(Color.FromBytes(255, 128, 0, 128), set.Get<TestShot>("shots/pellet").trail.trailColor);

        TestEffect burn = set.Get<TestEffect>("effects/burn");
        Assert.Equal(new Vector2(64, 32), burn.iconSize);
        Assert.Equal([new Color(1, 0, 0, 0.5f), new Color(0, 1, 0, 1)], burn.palette);
        Assert.Equal(2.5, burn.duration);
        // An explicit null must replace the default of 3; leaving the field out would have kept
        // it.
        Assert.Null(burn.maxStacks);
    }

    /// <summary>
    /// The effect comes first in id order, so a resolver called while its file was being read would
    /// find no finished rifle. The resolver looks at the rifle from inside Load to show that its
    /// projectile is already linked.
    /// </summary>
    [Fact]
    public void Resolvers_run_after_record_references_so_they_may_read_finished_records()
    {
        var set = new ContentSet();
        set.Register<TestWeapon>("weapons");
        set.Register<TestShot>("shots");
        set.Register<TestEffect>("effects");
        TestShot? seen = null;
        set.RegisterResolver(name =>
        {
            seen = set.Get<TestWeapon>("weapons/rifle").projectile;
            return new Marker(name);
        });

        set.Load([
            ("effects/burn.json", """{ "effectParticle": "effects/sparks" }"""),
            ("shots/bullet.json", "{}"),
            ("weapons/rifle.json", """{ "projectile": "shots/bullet" }"""),
        ], "content");

        // A resolver that never ran, or ran too early, would leave seen null and fail here too.
        Assert.Same(set.Get<TestShot>("shots/bullet"), seen);
    }

    [Fact]
    public void A_content_folder_is_read_recursively_and_named_in_messages_by_its_own_name()
    {
        // The last folder is named "content" because messages take their prefix from it, and the
        // unique parent keeps runs apart.
        string root = Path.Combine(Path.GetTempPath(), "horde-content-" + Guid.NewGuid().ToString("N"), "content");
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "weapons", "heavy"));
            Directory.CreateDirectory(Path.Combine(root, "shots"));
            // The clip size is the one fault. The reference to shots/ball resolves, which shows
            // that both subfolders were read.
            File.WriteAllText(Path.Combine(root, "weapons", "heavy", "cannon.json"), """{ "projectile": "shots/ball", "clipSize": "one" }""");
            File.WriteAllText(Path.Combine(root, "shots", "ball.json"), "{}");
            // Reading this file as content would add a second fault to the message.
            File.WriteAllText(Path.Combine(root, "shots", "notes.txt"), "not content");
            var set = new ContentSet();
            set.Register<TestWeapon>("weapons");
            set.Register<TestShot>("shots");

            var fault = Assert.Throws<ContentException>(() => set.Load(root));

            Assert.Equal("""content/weapons/heavy/cannon.json: clipSize: found "one", expected a whole number""", fault.Message);
        }
        finally
        {
            // Deletes the parent, since root is just the "content" folder inside the unique one.
            Directory.Delete(Path.GetDirectoryName(root)!, recursive: true);
        }
    }

    [Fact]
    public void A_folder_link_back_into_the_content_is_one_fault_each_and_a_link_out_of_it_is_read()
    {
        // The shared folder is placed beside content, not in it, so a link to it leaves the tree
        // being read.
        string top = Path.Combine(Path.GetTempPath(), "horde-content-" + Guid.NewGuid().ToString("N"));
        string root = Path.Combine(top, "content");
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "shots"));
            Directory.CreateDirectory(Path.Combine(top, "shared"));
            File.WriteAllText(Path.Combine(top, "shared", "ball.json"), "{}");
            // Two links to the folder itself double the walk at every step: read whole, it never ends.
            File.CreateSymbolicLink(Path.Combine(root, "again"), ".");
            // A relative target counts from the folder holding the link, so ".." in shots leads
            // back to content.
            File.CreateSymbolicLink(Path.Combine(root, "shots", "up"), "..");
            File.CreateSymbolicLink(Path.Combine(root, "shots", "shared"), Path.Combine(top, "shared"));
            var set = new ContentSet();
            set.Register<TestShot>("shots");

            var fault = Assert.Throws<ContentException>(() => set.Load(root));

            const string loop = "a link that leads back to a folder it is in, so it is not followed; expected a link to a folder outside this one";
            // Each looping link is reported once, under its own path, and the shared folder causes
            // no fault.
            Assert.Equal(["content/again: " + loop, "content/shots/up: " + loop], fault.Message.Split('\n'));
            // Load has thrown, so the folder walk is asked directly whether it followed the
            // outward link. Cutting the five characters of ".json" turns "shots/shared/ball.json"
            // into the id.
            Assert.Contains("shots/shared/ball", ContentFolder.JsonEntries(root, []).ConvertAll(f => Path.GetRelativePath(root, f)[..^5]));
        }
        finally
        {
            // A recursive delete removes the links themselves without following them, so the loops
            // do no harm here.
            Directory.Delete(top, recursive: true);
        }
    }

    /// <summary>
    /// Stream stands for a type that no JSON value can fill.
    /// </summary>
    public sealed class RecordWithAStream
    {
        public Stream? data;
    }

    [Fact]
    public void A_field_type_content_cannot_hold_is_a_code_fault_not_a_content_fault()
    {
        var set = new ContentSet();
        set.RegisterFile<RecordWithAStream>("odd");

        // The exact type matters: a ContentException would send a designer looking for a mistake
        // in the file, while the record's declaration is what has to change.
        Assert.Throws<InvalidOperationException>(() => set.Load([("odd.json", """{ "data": "x" }""")], "content"));
    }
}
