using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>Gives every weapon definition without an icon a picture of its model, or of a plain gun when it has none.</summary>
public static class WeaponIcons
{
    // Stock colours of the plain guns, so weapons without a model still look apart.
    static readonly Color[] Accents =
    {
        Color.FromBytes(214, 140, 80), Color.FromBytes(90, 160, 230), Color.FromBytes(230, 90, 90),
        Color.FromBytes(120, 200, 110), Color.FromBytes(240, 200, 80), Color.FromBytes(180, 130, 220),
    };

    /// <summary>Makes the missing icons; definitions live for the whole run, so each is drawn once.</summary>
    public static void Ensure(IReadOnlyList<WeaponScriptableObject> definitions)
    {
        for (int i = 0; i < definitions.Count; i++)
        {
            WeaponScriptableObject w = definitions[i];
            if (w.uiIcon is not null) continue;
            Template model = w.visual ?? GunModel.Template("IconGun" + i, new Material(Accents[i % Accents.Length]) { Name = "IconGun" });
            w.uiIcon = IconRenderer.Render(model, 256);
        }
    }
}
