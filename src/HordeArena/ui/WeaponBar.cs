using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The row of weapon icons under the ammunition, right-aligned, with a slot for every weapon carried: it makes
/// more slots as the inventory grows, wraps them into rows of <see cref="Columns"/> and makes the tiles smaller
/// when the rows would reach too far down. A weapon carried more than once shows once per copy, each later copy
/// marked with its number.
/// </summary>
public sealed class WeaponBar : Behaviour
{
    /// <summary>Slots in a row.</summary>
    public const int Columns = 5;

    /// <summary>Rows shown at full size; more make every tile smaller, so the bar never reaches further down.</summary>
    public const int FullSizeRows = 3;

    /// <summary>The name of the mark on a later copy of a weapon.</summary>
    public const string CopyMark = "Copy";

    const float Tile = 112f, Gap = 12f, Top = 178f, Right = 32f;

    static readonly Color EquippedTile = Color.FromBytes(255, 214, 110, 235);

    GameUI ui = null!;
    Transform root = null!;
    readonly List<UIImage> frames = new();
    int laidOutFor = -1;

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

    // Tiles stay as empty frames for the first row; past it a frame shows only with a weapon in it.
    void LayOut(int shown)
    {
        laidOutFor = shown;
        int rows = (shown + Columns - 1) / Columns;
        float scale = rows <= FullSizeRows ? 1f : (float)FullSizeRows / rows;
        float step = (Tile + Gap) * scale;
        for (int i = 0; i < frames.Count; i++)
        {
            UIImage frame = frames[i];
            frame.GameObject.SetActive(i < shown);
            var at = new Vector2(-Right - (Columns - 1 - i % Columns) * step, Top + i / Columns * step);
            frame.GetComponent<UIRect>()!.PlaceAt(Anchors.TopRight, at, new Vector2(Tile * scale, Tile * scale));
        }
    }

    UIImage AddSlot(int slot)
    {
        UIImage frame = HudStyle.PanelAt("WeaponSlot" + slot, root, Anchors.TopRight, Vector2.Zero, new Vector2(Tile, Tile), HudStyle.IconTile);
        frame.CornerRadius = 16f;
        UIImage icon = UIFactory.CreateImage("WeaponIcon", frame.Transform, Color.White);
        icon.GetComponent<UIRect>()!.Stretch(6f);
        UIPushButton button = HudStyle.MakeButton(icon);
        button.OnClick.AddListener(() => EquipSlot(slot));
        // The wheel and the number keys change weapons; a pad's A should not land here mid-fight.
        button.Navigable = false;
        icon.GameObject.SetActive(false);
        UIText mark = HudStyle.Label(frame.Transform, CopyMark, "", 26f, HudStyle.Gold, Anchors.BottomRight, new Vector2(-6f, -2f), new Vector2(56f, 32f), TextAlignment.MiddleRight);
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
