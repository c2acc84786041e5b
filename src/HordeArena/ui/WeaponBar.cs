using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The row of weapon icons at the bottom centre, with a slot for every weapon carried: it makes more slots as the
/// inventory grows, wraps them into rows of <see cref="Columns"/> stacked upward and makes the tiles smaller when
/// the rows would reach too far up; what stands above the bar (the between-wave controls) moves with its top. A
/// weapon carried more than once shows once per copy, each later copy marked with its number. While a wave is
/// fought with the mouse, a click on the bar goes through to the fight (the bar lies where enemies below the player
/// are aimed at; the wheel and the number keys change weapons); a tap on a touch screen still changes weapon.
/// </summary>
public sealed class WeaponBar : Behaviour
{
    /// <summary>Slots in a row.</summary>
    public const int Columns = 8;

    /// <summary>Rows shown at full size; more make every tile smaller, so the bar never reaches further up.</summary>
    public const int FullSizeRows = 2;

    /// <summary>A tile's side and the gap between two at full size, in reference pixels.</summary>
    public const float Tile = 88f, Gap = 10f;

    /// <summary>Reference pixels between the bar's top and what stands above it.</summary>
    public const float Headroom = 24f;

    /// <summary>The name of the mark on a later copy of a weapon.</summary>
    public const string CopyMark = "Copy";

    static readonly Color EquippedTile = Color.FromBytes(255, 214, 110, 235);

    GameUI ui = null!;
    Transform root = null!;
    readonly List<UIImage> frames = new();
    readonly List<(UIRect Rect, float Lift)> above = new();
    int laidOutFor = -1;
    bool clickable = true;

    /// <summary>Builds the first <paramref name="slots"/> slots of <paramref name="owner"/>'s icon row under <paramref name="parent"/>.</summary>
    public static WeaponBar Build(Transform parent, GameUI owner, int slots)
    {
        WeaponBar bar = parent.GameObject.AddComponent<WeaponBar>();
        bar.ui = owner;
        bar.root = parent;
        owner.weaponBar = bar;
        bar.MakeRoom(slots);
        return bar;
    }

    protected override void OnFrameTick()
    {
        bool fighting = GameManager.inst is { waveInProgress: true } && MobileControls.inst is not { enableMobileControls: true };
        if (clickable != fighting) return;
        clickable = !fighting;
        foreach (UIImage icon in ui.equippedWeaponIcons) icon.RaycastTarget = clickable;
    }

    /// <summary>
    /// Keeps <paramref name="rect"/>, anchored at the bottom, standing just above the bar's top row, or
    /// <paramref name="lift"/> reference pixels higher still (over something else that stands there).
    /// </summary>
    public void KeepAbove(UIRect rect, float lift = 0f)
    {
        above.Add((rect, lift));
        if (laidOutFor >= 0) LayOut(laidOutFor);
    }

    /// <summary>Makes sure there is a slot for each of <paramref name="weapons"/> weapons, and lays the slots out for that many.</summary>
    public void MakeRoom(int weapons)
    {
        if (ui.equippedWeaponIcons.Length < weapons)
        {
            var icons = new UIImage[weapons];
            Array.Copy(ui.equippedWeaponIcons, icons, ui.equippedWeaponIcons.Length);
            for (int i = ui.equippedWeaponIcons.Length; i < weapons; i++) icons[i] = AddSlot(i);
            ui.equippedWeaponIcons = icons;
        }
        int shown = Math.Max(weapons, Math.Min(Columns, frames.Count));
        if (shown != laidOutFor) LayOut(shown);
    }

    /// <summary>
    /// Marks every copy of a weapon after its first with its number, clears the mark on the others, and rims the
    /// tiles of the equipped weapon in gold.
    /// </summary>
    public void Mark(IReadOnlyList<Weapon> weapons, Weapon? equipped)
    {
        for (int i = 0; i < frames.Count; i++)
        {
            frames[i].Color = i < weapons.Count && equipped is not null && weapons[i].id == equipped.id ? EquippedTile : HudStyle.IconTile;
            int copy = 1;
            for (int j = 0; j < i && i < weapons.Count; j++)
            {
                if (weapons[j].id == weapons[i].id) copy++;
            }
            if (frames[i].Transform.Find(CopyMark) is not { } mark) continue;
            bool marked = i < weapons.Count && copy > 1;
            mark.GameObject.SetActive(marked);
            if (marked) mark.GameObject.GetComponent<UIText>()!.Text = "#" + copy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    // Tiles stay as empty frames for the first row; past it a frame shows only with a weapon in it. Each row is
    // centred, the first at the bottom.
    void LayOut(int shown)
    {
        laidOutFor = shown;
        int rows = Math.Max(1, (shown + Columns - 1) / Columns);
        float scale = rows <= FullSizeRows ? 1f : (float)FullSizeRows / rows;
        float step = (Tile + Gap) * scale;
        for (int i = 0; i < frames.Count; i++)
        {
            UIImage frame = frames[i];
            frame.GameObject.SetActive(i < shown);
            int row = i / Columns, inRow = Math.Min(Columns, shown - row * Columns);
            var at = new Vector2((i % Columns - (inRow - 1) * 0.5f) * step, -HudBuilder.Margin - row * step);
            frame.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, at, new Vector2(Tile * scale, Tile * scale));
        }
        float top = HudBuilder.Margin + rows * step - Gap * scale + Headroom;
        foreach ((UIRect rect, float lift) in above) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -top - lift);
    }

    UIImage AddSlot(int slot)
    {
        UIImage frame = HudStyle.PanelAt("WeaponSlot" + slot, root, Anchors.Bottom, Vector2.Zero, new Vector2(Tile, Tile), HudStyle.IconTile);
        frame.CornerRadius = 14f;
        HudPanels.Keep(frame);
        UIImage icon = UIFactory.CreateImage("WeaponIcon", frame.Transform, Color.White);
        icon.GetComponent<UIRect>()!.Stretch(5f);
        icon.RaycastTarget = clickable;
        UIPushButton button = HudStyle.MakeButton(icon);
        button.OnClick.AddListener(() => EquipSlot(slot));
        // The wheel and the number keys change weapons; a pad's A should not land here mid-fight.
        button.Navigable = false;
        icon.GameObject.SetActive(false);
        UIText mark = HudStyle.Label(frame.Transform, CopyMark, "", 22f, HudStyle.Gold, Anchors.BottomRight, new Vector2(-5f, -2f), new Vector2(48f, 28f), TextAlignment.MiddleRight);
        mark.GameObject.SetActive(false);
        frames.Add(frame);
        return icon;
    }

    // An icon slot shows the weapon at the same inventory position, so a click equips that one.
    void EquipSlot(int slot)
    {
        if (Player.inst is { } p && slot < p.weapons.Count) ui.OnEquipWeapon(p.weapons[slot].id);
    }
}
