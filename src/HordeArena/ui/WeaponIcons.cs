using HordeArena.Engine;

namespace HordeArena;

/// <summary>Gives every weapon definition without an icon a picture of its model, or of a plain gun when it has none.</summary>
public static class WeaponIcons
{
    // Stock colours of the plain guns, so weapons without a model still look apart.
    static readonly Color[] Accents =
    {
        Color.FromBytes(150, 96, 60), Color.FromBytes(70, 110, 160), Color.FromBytes(160, 70, 70),
        Color.FromBytes(90, 140, 80), Color.FromBytes(170, 140, 60), Color.FromBytes(120, 90, 150),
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
