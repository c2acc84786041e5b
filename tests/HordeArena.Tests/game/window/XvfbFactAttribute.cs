namespace HordeArena.Tests.Game.Window;

/// <summary>A test that starts an X server of its own; skipped where Xvfb is not installed, except under CI, which installs it.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute() => Skip = XvfbServer.SkipReason;
}

/// <summary>A table of cases that start an X server of their own, skipped as <see cref="XvfbFactAttribute"/> is.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute() => Skip = XvfbServer.SkipReason;
}
