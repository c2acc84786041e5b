namespace HordeArena;

/// <summary>A row whose control is a button: it shows a text, and a press does what the row is for.</summary>
public interface IButtonRow
{
    /// <summary>The button's text now.</summary>
    string Shown { get; }

    void Press();
}
