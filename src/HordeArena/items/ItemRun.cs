using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Physics;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// The items the player carries in a level, the synergies they have formed, and the effects of both at work: it
/// hears the level's events once, from its build on, and hands each to every effect in the order the items were
/// bought (each copy in turn), then the synergies' in the order they formed. It gives the player's boosts its
/// share every frame, so boosts that hold only under a condition (on the move, low on health) come and go, and
/// carries out what the boosts ask beyond the rules: regeneration, life steal, money from kills and the pickup
/// reach. Carried items last as long as the level.
/// </summary>
public sealed class ItemRun : SceneService<ItemRun>, IBoostSource
{
    /// <summary>Life steal heals at most this much a second, however much damage is dealt.</summary>
    public const float MaxLifeStealPerSecond = 5f;

    /// <summary>How fast a pickup within reach glides to the player, in metres a second.</summary>
    public const float PickupGlideSpeed = 9f;

    // Finding the pickups walks the scene: a few times a second is enough for things that lie still.
    const float PickupSearchSeconds = 0.25f;

    readonly List<Item> carried = new();
    readonly List<Item> distinct = new();
    readonly List<Synergy> formed = new();
    readonly List<ItemEffect> active = new();
    readonly Dictionary<ItemEffect, Synergy> synergyOf = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ItemEffect, float> activeUntil = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ItemEffect, HashSet<Enemy>> marks = new(ReferenceEqualityComparer.Instance);
    readonly List<Pickup> pickups = new();
    IReadOnlyList<Synergy> synergies = [];
    float regenerationOwed, lifeStealOwed, moneyOwed, nextPickupSearch;
    float lifeStealBudget = MaxLifeStealPerSecond;

    /// <summary>The player whose items these are.</summary>
    public Player Player { get; private set; } = null!;

    /// <summary>The items carried, in the order they came; an item carried twice is there twice.</summary>
    public IReadOnlyList<Item> Carried => carried;

    /// <summary>Each item carried once, in the order they first came.</summary>
    public IReadOnlyList<Item> Distinct => distinct;

    /// <summary>The synergies formed, in the order they formed.</summary>
    public IReadOnlyList<Synergy> Formed => formed;

    /// <summary>Every synergy the content holds, formed or not.</summary>
    public IReadOnlyList<Synergy> Synergies => synergies;

    /// <summary>A synergy formed: raised once for each, when the item that completes it comes.</summary>
    public event Action<Synergy>? SynergyFormed;

    /// <summary>A synergy's effect went off at a point (a blast, a heal at the player).</summary>
    public event Action<Synergy, Vector3>? SynergyFired;

    /// <summary>An item came; the carried list and the synergies are up to date.</summary>
    public event Action<Item>? ItemGiven;

    /// <summary>Adds the run to <paramref name="host"/> for <paramref name="player"/>, hearing <paramref name="events"/>.</summary>
    public static ItemRun Add(GameObject host, Player player, LevelEvents events, IReadOnlyList<Synergy> synergies)
    {
        ItemRun run = host.AddComponent<ItemRun>();
        run.Player = player;
        run.synergies = synergies;
        events.RayHit += run.OnRayHit;
        events.ProjectileHit += run.OnProjectileHit;
        events.EnemyDamaged += run.OnEnemyDamaged;
        events.EnemyDied += run.OnEnemyDied;
        events.PlayerHitAvoided += run.OnHitAvoided;
        events.WaveCleared += run.OnWaveCleared;
        player.boosts.AddSource(run);
        return run;
    }

    /// <summary>How many of <paramref name="item"/> are carried.</summary>
    public int CountOf(Item item)
    {
        int n = 0;
        foreach (Item i in carried)
        {
            if (ReferenceEquals(i, item)) n++;
        }
        return n;
    }

    /// <summary>The first synergy not yet formed that <paramref name="item"/> would complete, if any.</summary>
    public Synergy? WouldForm(Item item)
    {
        if (distinct.Contains(item)) return null;
        var with = new List<Item>(distinct) { item };
        foreach (Synergy s in synergies)
        {
            if (!formed.Contains(s) && s.FormsWith(with)) return s;
        }
        return null;
    }

    /// <summary>Carries one more of <paramref name="item"/>: its effects start at once, and any synergy it completes forms.</summary>
    public void Give(Item item)
    {
        carried.Add(item);
        if (!distinct.Contains(item)) distinct.Add(item);
        active.Clear();
        foreach (Item i in carried) active.AddRange(i.effects);
        var newly = new List<Synergy>();
        foreach (Synergy s in synergies)
        {
            if (!formed.Contains(s) && s.FormsWith(distinct))
            {
                formed.Add(s);
                newly.Add(s);
                foreach (ItemEffect e in s.effects) synergyOf[e] = s;
            }
        }
        foreach (Synergy s in formed) active.AddRange(s.effects);
        Player.boosts.Refresh();
        ItemGiven?.Invoke(item);
        foreach (Synergy s in newly) SynergyFormed?.Invoke(s);
    }

    void IBoostSource.AddTo(PlayerBoosts boosts)
    {
        foreach (ItemEffect effect in active) effect.AddTo(boosts, this);
    }

    /// <summary>The effect holds for <paramref name="seconds"/> from now (a haste, a pause between heals).</summary>
    public void ActiveFor(ItemEffect effect, float seconds) => activeUntil[effect] = Time.Clock + seconds;

    /// <summary>The effect's last <see cref="ActiveFor"/> still runs.</summary>
    public bool IsActive(ItemEffect effect) => activeUntil.TryGetValue(effect, out float until) && Time.Clock < until;

    /// <summary>Enemies an effect has marked (shocked once already), kept for the level.</summary>
    public HashSet<Enemy> MarksOf(ItemEffect effect)
    {
        if (!marks.TryGetValue(effect, out HashSet<Enemy>? set)) marks[effect] = set = new HashSet<Enemy>(ReferenceEqualityComparer.Instance);
        return set;
    }

    /// <summary>Heals a living player that lacks health; false when there was nothing to heal.</summary>
    public bool Heal(int health)
    {
        if (Player.state == PlayerState.Dead || Player.curHp >= Player.maxHp || health <= 0) return false;
        Player.AddHealth(health);
        return true;
    }

    /// <summary>Tells who listens that <paramref name="effect"/> went off at <paramref name="at"/>, if a synergy's.</summary>
    public void Fired(ItemEffect effect, Vector3 at)
    {
        if (synergyOf.TryGetValue(effect, out Synergy? synergy)) SynergyFired?.Invoke(synergy, at);
    }

    /// <summary>A slowed enemy, the way frost leaves it: slower than its kind walks.</summary>
    public static bool IsSlowed(Enemy enemy) => enemy.stats is { } kind && enemy.moveSpeed < kind.moveSpeed;

    protected override void OnFrameTick()
    {
        if (active.Count == 0 || GamePause.IsPaused) return;
        Player.boosts.Refresh();
        PlayerBoosts b = Player.boosts;
        float dt = Time.DeltaTime;
        if (b.regeneration > 0f && GameManager.inst is { waveInProgress: true })
        {
            regenerationOwed += b.regeneration * dt;
            int whole = (int)regenerationOwed;
            regenerationOwed -= whole;
            Heal(whole);
        }
        lifeStealBudget = Math.Min(MaxLifeStealPerSecond, lifeStealBudget + MaxLifeStealPerSecond * dt);
        if (lifeStealOwed >= 1f && lifeStealBudget >= 1f)
        {
            int whole = (int)Math.Min(lifeStealOwed, lifeStealBudget);
            lifeStealOwed -= whole;
            lifeStealBudget -= whole;
            Heal(whole);
        }
        if (b.pickupRadius > 0f) DrawPickups(b.pickupRadius, dt);
    }

    void DrawPickups(float reach, float dt)
    {
        if (Time.Clock >= nextPickupSearch)
        {
            nextPickupSearch = Time.Clock + PickupSearchSeconds;
            pickups.Clear();
            GameObject.Scene.FindObjectsOfType(pickups);
        }
        Vector3 to = Player.Transform.Position;
        foreach (Pickup pickup in pickups)
        {
            if (!pickup.IsAlive) continue;
            Transform t = pickup.Transform;
            Vector3 at = t.Position;
            var away = new Vector3(to.X - at.X, 0f, to.Z - at.Z);
            float d = away.Length();
            if (d > reach || d <= 0f) continue;
            t.Position = at + away * (Math.Min(d, PickupGlideSpeed * dt) / d);
        }
    }

    void OnRayHit(RaycastHit hit) => OnShotHit(hit.GameObject);

    void OnProjectileHit(GameObject struck) => OnShotHit(struck);

    void OnShotHit(GameObject struck)
    {
        if (active.Count == 0 || struck.Tag != Tags.Enemy || struck.GetComponent<Enemy>() is not { state: not EnemyState.Dead } enemy) return;
        foreach (ItemEffect effect in active) effect.OnShotHit(this, enemy);
    }

    void OnEnemyDamaged(in EnemyHit hit)
    {
        if (active.Count == 0) return;
        float steal = Player.boosts.lifeStealPercent;
        // Banked only up to a second's worth, so a lull does not store up a full heal.
        if (steal > 0f) lifeStealOwed = Math.Min(MaxLifeStealPerSecond, lifeStealOwed + hit.HealthTaken * steal / 100f);
        foreach (ItemEffect effect in active) effect.OnEnemyDamaged(this, in hit);
    }

    void OnEnemyDied(Enemy enemy)
    {
        if (active.Count == 0) return;
        float more = Player.boosts.moneyPercent;
        if (more > 0f)
        {
            moneyOwed += enemy.moneyGivenOnDeath * more / 100f;
            int whole = (int)moneyOwed;
            moneyOwed -= whole;
            if (whole > 0) Player.AddMoney(whole);
        }
        foreach (ItemEffect effect in active) effect.OnEnemyDied(this, enemy);
    }

    void OnHitAvoided()
    {
        foreach (ItemEffect effect in active) effect.OnHitAvoided(this);
    }

    void OnWaveCleared(int wave)
    {
        foreach (ItemEffect effect in active) effect.OnWaveCleared(this, wave);
    }
}
