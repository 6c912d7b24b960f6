namespace Farsight.Desktop.Window;

/// <summary>The choice of <c>--antialias</c>.</summary>
public enum AntialiasMode
{
    /// <summary>On, unless the system draws OpenGL in software.</summary>
    Auto,
    On,
    Off,
}
