
using HordeArena.Engine.Audio;
using HordeArena.Engine.Content;
using HordeArena.Engine.Rendering;

namespace HordeArena;

/// <summary>
/// Everything designers author, loaded and checked once at start from the content folder beside the game.
/// It lasts the whole run; the scene list holds it, each builder given what it uses.
/// </summary>
public sealed class GameContent
{
    GameContent(ContentSet set, TemplateLibrary templates)
    {
        Set = set;
        Templates = templates;
        Levels = set.Get<LevelList>("levelList").levels;
        Weapons = set.Get<WeaponList>("weaponList").weapons;
        Player = set.Get<PlayerSettings>("player");
        Shop = set.Get<ShopSettings>("shop");
    }

    public ContentSet Set { get; }

    public TemplateLibrary Templates { get; }

    /// <summary>The levels in menu order.</summary>
    public LevelContent[] Levels { get; }

    /// <summary>The weapon definitions in id order.</summary>
    public WeaponScriptableObject[] Weapons { get; }

    public PlayerSettings Player { get; }

    /// <summary>The shop prices of every level that sets none of its own.</summary>
    public ShopSettings Shop { get; }

    /// <summary>The content folder shipped beside the executable, or in the Resources folder of a macOS app.</summary>
    public static string DefaultRoot => RootFor(AppContext.BaseDirectory);

    /// <summary>The content folder of a game whose executable is in <paramref name="executableFolder"/>.</summary>
    internal static string RootFor(string executableFolder)
    {
        string beside = Path.Combine(executableFolder, "content");
        // A Mac app keeps its data in Contents/Resources, beside Contents/MacOS where its executable is.
        string bundled = Path.GetFullPath(Path.Combine(executableFolder, "..", "Resources", "content"));
        return !Directory.Exists(beside) && Directory.Exists(bundled) ? bundled : beside;
    }

    /// <summary>Loads and checks every content file; throws <see cref="ContentException"/> listing every fault.</summary>
    public static GameContent Load(string root) => Load(set => set.Load(root));

    /// <summary>Loads content given as (path below the root, text), as if read from a folder named <paramref name="rootName"/>.</summary>
    public static GameContent Load(IReadOnlyList<(string Path, string Text)> files, string rootName) =>
        Load(set => set.Load(files, rootName));

    static GameContent Load(Action<ContentSet> read)
    {
        var set = new ContentSet();
        var templates = new TemplateLibrary(set);
        set.Register<LevelContent>("levels");
        set.Register<ArenaLayout>("arenas");
        set.Register<WeaponScriptableObject>("weapons");
        set.Register<ProjectileScriptableObject>("shots");
        set.RegisterKinds<ShotModifier>();
        set.RegisterKinds<ShotFlight>();
        set.RegisterKinds<WeaponTrait>();
        set.Register<EffectScriptableObject>("effects");
        set.RegisterFile<LevelList>("levelList");
        set.RegisterFile<WeaponList>("weaponList");
        set.RegisterFile<PlayerSettings>("player");
        set.RegisterFile<ShopSettings>("shop");
        set.RegisterResolver<LevelDataScriptableObject>(
            id => set.TryGet(id, out LevelContent? level) ? level!.level : null,
            LevelIds(set));
        EnemyTemplates.Register(templates);
        PickupTemplates.Register(templates);
        CombatTemplates.Register(templates);
        BenchScene.Require(set);
        foreach (FeatureModule module in FeatureModules.All) module.Register(set, templates);
        templates.Register(set);
        set.RegisterResolver<AudioClip>(name => GameSounds.TryGet(name, out AudioClip? clip) ? clip : null, GameSounds.Names);
        read(set);
        return new GameContent(set, templates);
    }

    /// <summary>The ids of the level files read, for "did you mean" hints on level references; read when a reference is resolved.</summary>
    static IEnumerable<string> LevelIds(ContentSet set)
    {
        foreach (LevelContent level in set.All<LevelContent>()) yield return set.IdOf(level);
    }

    /// <summary>
    /// Gives every weapon without an icon a picture of its hand model. Pictures need the window, which opens
    /// after loading, so the first level scene of the run makes them.
    /// </summary>
    public void RenderWeaponIcons()
    {
        if (iconsRendered) return;
        iconsRendered = true;
        foreach (WeaponScriptableObject w in Weapons)
        {
            if (w.uiIcon is null && w.visual is not null) w.uiIcon = IconRenderer.Render(w.visual);
        }
    }

    bool iconsRendered;

    /// <summary>The level whose scene has this name, or null.</summary>
    public LevelContent? LevelByScene(string sceneName)
    {
        foreach (LevelContent l in Levels)
        {
            if (l.level.sceneName == sceneName) return l;
        }
        return null;
    }
}
