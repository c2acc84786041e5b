namespace HordeArena.Engine.UI;

/// <summary>One laid-out line of a text: where it starts in the string, how many characters, how wide (reference pixels).</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
