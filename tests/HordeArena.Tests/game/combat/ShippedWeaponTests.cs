/*
 * Goes through the shipped weapons once, gathering the fire modes, shot kinds and effects they
 * use, then checks that nothing is missing. Removing the last weapon of some kind from the content
 * therefore fails here.
 */
namespace HordeArena.Tests.Game.Combat;

public sealed class ShippedWeaponTests : GameTest
{
    [Fact]
    public void The_shipped_weapons_cover_every_fire_mode_both_shot_kinds_a_fan_and_every_kind_of_effect()
    {
        WeaponScriptableObject[] weapons = Content.Weapons;
        var modes = new HashSet<WeaponType>();
        var kinds = new HashSet<ProjectileType>();
        bool fan = false, damageOverTime = false, explosive = false, slows = false;
        foreach (WeaponScriptableObject w in weapons)
        {
            modes.Add(w.typeOfWeapon);
            ProjectileScriptableObject shot = w.projectile!;
            kinds.Add(shot.type);
            fan |= shot.shootMultipleProjectiles;
            foreach (EffectScriptableObject e in shot.effectsToApply)
            {
                // A ray shot applies its effects only when told to.
                if (shot.type == ProjectileType.Raycast && !shot.applyEffects) continue;
                damageOverTime |= e.damageOverTime;
                explosive |= e.explosive;
                // Only a modifier below 1 slows its target; 1 or more would not count.
                slows |= e.tempStatChange && e.tempStatChangeOptions.statModifier < 1f;
            }
            // The display name is the failure message, so a failure says which weapon lacks a
            // visual, a sound or upgrades.
            Assert.True(w.visual is not null && w.shootSFX is not null && w.upgrades.Length > 0, w.displayName);
        }
        Assert.True(weapons.Length >= 6);
        Assert.Equal(3, modes.Count);
        Assert.Equal(2, kinds.Count);
        Assert.True(fan && damageOverTime && explosive && slows);
        // Distinct names equal to the number of weapons mean that no two share a visual.
        Assert.Equal(weapons.Length, weapons.Select(w => w.visual!.Name).Distinct().Count());
    }
}
