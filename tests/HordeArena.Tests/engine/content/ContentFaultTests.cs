/*
 * Checks the messages that loading produces for faulty content: which file, which field, what was
 * found and what was expected. LoadFailing lays one or more changed files over a small valid set,
 * loads the result through ContentFixtures and hands back the exception. The theory breaks one
 * thing per row and demands exactly one fault, while the last test breaks three files together and
 * pins the order of the combined report. Expected texts are compared in full, so a change of
 * wording in the loader has to be made here too.
 */
using HordeArena.Engine.Content;

namespace HordeArena.Tests.Engine.Content;

/// <summary>
/// The rules being broken are declared on the fixture records: Range and Required attributes,
/// Validate methods, and the folders registered in NewSet. Changing a default, range or field order
/// there can change the messages expected here. The unknown-field message, for example, lists the
/// fields of TestShot in their declared order.
/// </summary>
public sealed class ContentFaultTests
{
    // A valid set; each case below replaces or adds one file (null text removes it).
    static readonly Dictionary<string, string> baseline = new()
    {
        ["levelList.json"] = """{ "levels": ["levels/arena1"] }""",
        ["levels/arena1.json"] = """{ "sceneName": "Arena1", "waves": [{ "enemyTypes": [{ "enemy": "enemies/walker", "amountToSpawn": 3 }] }] }""",
        ["weapons/rifle.json"] = """{ "displayName": "Rifle", "totalAmmo": 90, "clipSize": 30, "projectile": "shots/bullet" }""",
        ["shots/bullet.json"] = """{ "damage": 10 }""",
    };

    /// <summary>
    /// Loads the baseline with the changes applied and returns the exception for inspection. The
    /// test fails at once if loading succeeds. A change replaces the whole text of a file and does
    /// not merge with it, so fields of the baseline version fall back to the record defaults.
    /// </summary>
    static ContentException LoadFailing(IEnumerable<KeyValuePair<string, string?>> changes)
    {
        // The baseline is static and shared by all cases, so changes go into a copy; otherwise one
        // case's broken file would leak into the next.
        var files = new Dictionary<string, string>(baseline);
        foreach (var (path, text) in changes)
        {
            // Removing a path that is not in the set does nothing, and the indexer both overwrites
            // a baseline file and adds a new one such as effects/burn.json.
            if (text is null) files.Remove(path);
            else files[path] = text;
        }
        // Assert.Throws accepts exactly ContentException, not a derived or different type, so a
        // crash in the loader is not mistaken for a reported fault.
        return Assert.Throws<ContentException>(() => ContentFixtures.Load(files.Select(f => (f.Key, f.Value))));
    }

    [Theory]
    // Wrong JSON types
    [InlineData("levels/arena1.json", """{ "sceneName": "A", "waves": [{ "enemySpawnRate": "fast" }] }""",
        """content/levels/arena1.json: waves[0].enemySpawnRate: found "fast", expected a number""")]
    [InlineData("weapons/rifle.json", """{ "clipSize": 30.5 }""",
        """content/weapons/rifle.json: clipSize: found 30.5, expected a whole number""")]
    [InlineData("weapons/rifle.json", """{ "displayName": null }""",
        """content/weapons/rifle.json: displayName: found null, expected a string""")]
    [InlineData("levels/arena1.json", """{ "sceneName": "A", "lockedAtStart": "yes", "waves": [{}] }""",
        """content/levels/arena1.json: lockedAtStart: found "yes", expected true or false""")]
    [InlineData("levels/arena1.json", """{ "sceneName": "A", "waves": { "enemySpawnRate": 2 } }""",
        """content/levels/arena1.json: waves: found an object, expected an array""")]
    [InlineData("shots/bullet.json", """[1, 2]""",
        """content/shots/bullet.json: found [1, 2], expected an object""")]
    // Enums, vectors and colours
    [InlineData("weapons/rifle.json", """{ "typeOfWeapon": "automatic" }""",
        """content/weapons/rifle.json: typeOfWeapon: found "automatic", expected one of SingleShot, Automatic, Burst""")]
    [InlineData("weapons/rifle.json", """{ "typeOfWeapon": 1 }""",
        """content/weapons/rifle.json: typeOfWeapon: found 1, expected one of SingleShot, Automatic, Burst""")]
    [InlineData("weapons/rifle.json", """{ "offsets": { "positionOffset": [1, 2] } }""",
        """content/weapons/rifle.json: offsets.positionOffset: found [1, 2], expected an array of 3 numbers""")]
    [InlineData("shots/bullet.json", """{ "trail": { "trailColor": [1, 2, 0] } }""",
        """content/shots/bullet.json: trail.trailColor: found [1, 2, 0], expected a colour: "#rrggbb", "#rrggbbaa", [r, g, b] or [r, g, b, a] with numbers in 0..1""")]
    [InlineData("shots/bullet.json", """{ "trail": { "trailColor": "#12345g" } }""",
        """content/shots/bullet.json: trail.trailColor: found "#12345g", expected a colour: "#rrggbb", "#rrggbbaa", [r, g, b] or [r, g, b, a] with numbers in 0..1""")]
    // Unknown, missing and repeated fields
    [InlineData("weapons/rifle.json", """{ "clipsize": 30 }""",
        """content/weapons/rifle.json: clipsize: unknown field; did you mean "clipSize"?""")]
    [InlineData("shots/bullet.json", """{ "colour": "#ffffff" }""",
        """content/shots/bullet.json: colour: unknown field; the fields are type, damage, destroyTime, multipleProjectiles, trail, effectsToApply""")]
    [InlineData("levels/arena1.json", """{ "waves": [{}] }""",
        """content/levels/arena1.json: sceneName: missing, expected a string (a required field)""")]
    [InlineData("shots/bullet.json", """{ "damage": 10, "damage": 12 }""",
        """content/shots/bullet.json: damage: written twice in one object, expected each field once""")]
    // Authoring ranges, on nested records too
    [InlineData("levels/arena1.json", """{ "sceneName": "A", "waves": [{ "boss": { "wavePercentToSpawnBoss": 150 } }] }""",
        """content/levels/arena1.json: waves[0].boss.wavePercentToSpawnBoss: found 150, expected a number from 0 to 100""")]
    [InlineData("shots/bullet.json", """{ "multipleProjectiles": { "projectileCount": 13 } }""",
        """content/shots/bullet.json: multipleProjectiles.projectileCount: found 13, expected a whole number from 2 to 12""")]
    [InlineData("weapons/rifle.json", """{ "accuracy": -0.5 }""",
        """content/weapons/rifle.json: accuracy: found -0.5, expected a number from 0 to 5""")]
    // References
    [InlineData("weapons/rifle.json", """{ "projectile": "shots/bulet" }""",
        """content/weapons/rifle.json: projectile: found "shots/bulet", expected the id of a file in shots/; did you mean "shots/bullet"?""")]
    [InlineData("weapons/rifle.json", """{ "projectile": "bullet" }""",
        """content/weapons/rifle.json: projectile: found "bullet", expected the id of a file in shots/; did you mean "shots/bullet"?""")]
    [InlineData("weapons/rifle.json", """{ "projectile": "levels/arena1" }""",
        """content/weapons/rifle.json: projectile: found "levels/arena1", expected the id of a file in shots/""")]
    [InlineData("weapons/rifle.json", """{ "projectile": 3 }""",
        """content/weapons/rifle.json: projectile: found 3, expected the id of a file in shots/""")]
    [InlineData("levelList.json", """{ "levels": ["levels/arena1", "levels/arena9"] }""",
        """content/levelList.json: levels[1]: found "levels/arena9", expected the id of a file in levels/; did you mean "levels/arena1"?""")]
    [InlineData("levels/arena1.json", """{ "sceneName": "A", "waves": [{ "enemyTypes": [{ "enemy": "enemies/walkr" }] }] }""",
        """content/levels/arena1.json: waves[0].enemyTypes[0].enemy: found "enemies/walkr", expected the name of a Marker; did you mean "enemies/walker"?""")]
    // Record invariants
    [InlineData("weapons/rifle.json", """{ "totalAmmo": 20, "clipSize": 30 }""",
        """content/weapons/rifle.json: totalAmmo: found 20, expected at least clipSize (30)""")]
    [InlineData("levels/arena1.json", """{ "sceneName": "A", "waves": [] }""",
        """content/levels/arena1.json: waves: found an empty array, expected at least one wave""")]
    [InlineData("levels/arena1.json", """{ "sceneName": "A", "lockedAtStart": true, "waves": [{}] }""",
        """content/levels/arena1.json: levelNeededToCompleteToUnlock: found nothing, expected a level to complete first, since lockedAtStart is true""")]
    [InlineData("effects/burn.json", """{ "damageOverTimeOptions": { "damageRate": 0 } }""",
        """content/effects/burn.json: damageOverTimeOptions.damageRate: found 0, expected above 0""")]
    // Files
    [InlineData("weapon/pistol.json", """{}""",
        """content/weapon/pistol.json: no record type reads this file, expected a file in levels/, weapons/, shots/, effects/ or levelList.json""")]
    [InlineData("levelList.json", null,
        """content/levelList.json: missing file""")]
    [InlineData("shots/bullet.json", "{\n  \"damage\": 10\n  \"type\": \"Raycast\"\n}",
        """content/shots/bullet.json: malformed JSON at line 3, column 3: '"' is invalid after a value. Expected either ',', '}', or ']'.""")]
    public void Each_fault_is_one_message_naming_file_field_value_and_expectation(string path, string? text, string expected)
    {
        // A null text takes the file out of the set, which is how the missing levelList.json case
        // is made.
        ContentException fault = LoadFailing([new(path, text)]);

        // Comparing the whole list also rules out follow-on faults. When shots/bullet.json is
        // malformed, the rifle's reference to it must not be reported as well, because the file
        // exists even though its record could not be read.
        Assert.Equal([expected], fault.Faults.Select(f => f.ToString()));
    }

    /// <summary>
    /// Files are reported in path order, levels before shots before weapons, though the rifle is
    /// passed first. Within arena1 the wrong number comes before the missing sceneName, which can
    /// be known just once the whole object has been read, and the unresolved boss name comes last,
    /// since references are looked up after the values.
    /// </summary>
    [Fact]
    public void Every_fault_of_every_file_is_reported_at_once_one_per_line_grouped_by_file()
    {
        // The shot's text breaks off after 12 characters, so its fault is placed at column 13,
        // just past the end. The rifle's reference names no file, and neither it nor the unknown
        // boss is close enough to a known name to earn a suggestion.
        ContentException fault = LoadFailing([
            new("weapons/rifle.json", """{ "totalAmmo": 20, "clipSize": 30, "typeOfWeapon": "Laser", "projectile": "shots/none" }"""),
            new("levels/arena1.json", """{ "waves": [{ "enemySpawnRate": "x" }, { "boss": { "boss": "enemies/nobody" } }] }"""),
            new("shots/bullet.json", "{ \"damage\": "),
        ]);

        // The rifle's ammunition invariant waits until its other faults are mended: it would only echo them.
        Assert.Equal(
            [
                """content/levels/arena1.json: waves[0].enemySpawnRate: found "x", expected a number""",
                """content/levels/arena1.json: sceneName: missing, expected a string (a required field)""",
                """content/levels/arena1.json: waves[1].boss.boss: found "enemies/nobody", expected the name of a Marker""",
                """content/shots/bullet.json: malformed JSON at line 1, column 13: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed.""",
                """content/weapons/rifle.json: typeOfWeapon: found "Laser", expected one of SingleShot, Automatic, Burst""",
                """content/weapons/rifle.json: projectile: found "shots/none", expected the id of a file in shots/""",
            ],
            fault.Message.Split('\n'));
    }
}
