/*
 * Lays out one line of the replay list and refills it as pages change. ReplaysScreen builds a row
 * for each place on a page, then calls Show or Hide on them at every refresh. A row keeps no
 * replay: its buttons pass back only their place on the page, which the screen turns into an
 * entry.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Replay;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>One replay's row in the library: its texts, then Watch, Keep and Delete.</summary>
public sealed class ReplayRow
{
    /// <summary>
    /// Three buttons and two gaps, 410 in all; Build repeats the 130 width and uses a 140 step, so
    /// change them together.
    /// </summary>
    public const float ButtonsWidth = 3 * 130f + 2 * 10f;

    public required GameObject root;
    public required UIText[] cells;
    public required UIPushButton watch;
    public required UIPushButton keep;
    public required UIPushButton delete;

    /// <summary>
    /// Needs a text for each cell, in the order of ReplaysScreen.Columns; a shorter array throws.
    /// </summary>
    public void Show(KeptReplay replay, string[] texts)
    {
        root.SetActive(true);
        for (int i = 0; i < cells.Length; i++) cells[i].Text = texts[i];
        keep.Transform.Find("Text")!.GameObject.GetComponent<UIText>()!.Text = replay.Shelf == ReplayLibrary.KeptShelf ? "Unkeep" : "Keep";
        // A replay still being written can be neither kept nor deleted here; Watch is untouched.
        keep.Interactable = delete.Interactable = !replay.Writing;
    }

    public void Hide() => root.SetActive(false);

    public static ReplayRow Build(Transform parent, ReplaysScreen library, int index, Vector2 at, float height)
    {
        UIRect row = UIFactory.CreateRect("Replay" + index, parent);
        float width = ReplaysScreen.Columns.Sum(c => c.Width) + ButtonsWidth + 20f;
        row.PlaceAt(Anchors.TopLeft, at, new Vector2(width, height));
        Transform t = row.Transform;
        var cells = new UIText[ReplaysScreen.Columns.Length];
        float x = 0f;
        for (int c = 0; c < cells.Length; c++)
        {
            cells[c] = FeatureScreenBuilder.Text(t, "Cell" + c, new Vector2(x, 0f), new Vector2(ReplaysScreen.Columns[c].Width - 8f, height), 24f, MenuBuilder.Ink);
            x += ReplaysScreen.Columns[c].Width;
        }
        // Call only after the loop, when x is the columns' sum, 980: slot 2 then spans 1280 to
        // 1410, the row's right edge.
        UIPushButton Button(string name, string label, Action click, int slot)
        {
            UIPushButton b = MenuBuilder.Button(t, name, label, slot == 0 ? MenuBuilder.ButtonColor : MenuBuilder.QuietButton, Vector2.Zero, click, height: height, fontSize: 26f);
            b.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(x + 20f + slot * 140f, 0f), new Vector2(130f, height));
            return b;
        }
        return new ReplayRow
        {
            root = row.GameObject,
            cells = cells,
            watch = Button("WatchButton", "Watch", () => library.Watch(index), 0),
            keep = Button("KeepButton", "Keep", () => library.Keep(index), 1),
            delete = Button("DeleteButton", "Delete", () => library.Delete(index), 2),
        };
    }
}
