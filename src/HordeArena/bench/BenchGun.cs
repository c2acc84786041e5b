namespace HordeArena;

/// <summary>
/// The bench player's weapon: the flamethrower's body and projectiles, fired as an automatic fan every frame,
/// so a couple of hundred projectiles are in flight through the real attack and pool. Its shots carry no
/// effects: burning would add its own visuals per hit and hide the steady cost the bench measures.
/// </summary>
public static class BenchGun
{
    public const string Model = "weapons/flamethrower";

    /// <summary>Projectiles per trigger shot.</summary>
    public const int Fan = 12;

    /// <summary>Damage of one projectile.</summary>
    public const int Damage = 3;

    const float Spread = 45f;
    // Slow and long-lived, as flames drift: the horde trails the running player, so shots fly a while before they hit.
    const float Speed = 8f;
    const float Life = 1.4f;

    /// <summary>Trigger shots a second: one every frame at 60 frames per second.</summary>
    public const int ShotsPerSecond = 60;

    /// <summary>Projectiles in flight at most: a fan every frame, each living its full life.</summary>
    public const int MaxInFlight = (int)(Fan * ShotsPerSecond * Life) + Fan;

    // Enough rounds that no reload interrupts a run: the bench tops the clip up anyway.
    const int Rounds = 1_000_000;

    /// <summary>A weapon outside the registry (id -1), so the level's weapons are left as they are.</summary>
    public static Weapon Create(GameContent content)
    {
        WeaponScriptableObject model = content.Set.Get<WeaponScriptableObject>(Model);
        var shot = new ProjectileScriptableObject
        {
            type = ProjectileType.Projectile,
            damage = Damage,
            speed = Speed,
            destroyTime = Life,
            shootMultipleProjectiles = true,
            multipleProjectiles = new MultipleProj { projectileCount = Fan, projectileSpreadAngle = Spread },
            projectilePrefab = model.projectile!.projectilePrefab,
        };
        var definition = new WeaponScriptableObject
        {
            displayName = "Bench Gun",
            typeOfWeapon = WeaponType.Automatic,
            totalAmmo = Rounds,
            clipSize = Rounds,
            shootFrequency = 0f,
            accuracy = model.accuracy,
            enemyKnockback = model.enemyKnockback,
            projectile = shot,
            visual = model.visual,
            offsets = model.offsets,
        };
        return new Weapon(definition, -1);
    }
}
