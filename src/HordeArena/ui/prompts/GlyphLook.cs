using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// How one button or key is drawn: a round face (the face buttons) or a rounded one (shoulders, triggers, the
/// middle buttons, key caps), with a letter or word on it, or a drawn mark (the PlayStation shapes) and the
/// mark's <see cref="Name"/>.
/// </summary>
public sealed record GlyphLook(bool Round, string Text, VectorIcon? Mark, Color Face, Color Ink, string Name = "")
{
    /// <summary>A button named in words (an unknown pad): plain text in the line, no face.</summary>
    public bool Words => Face.A == 0f;
}
