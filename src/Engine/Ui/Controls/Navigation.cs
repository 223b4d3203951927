namespace Crumbleon.Engine.Ui.Controls;

/// <summary>Where the selection goes from a control: nowhere, or along explicit links per direction.</summary>
public enum NavigationMode { None, Explicit }

/// <summary>A control's navigation links (used with <see cref="NavigationMode.Explicit"/>).</summary>
public sealed record Navigation
{
    public NavigationMode Mode { get; init; } = NavigationMode.Explicit;
    public Selectable? SelectOnUp { get; init; }
    public Selectable? SelectOnDown { get; init; }
    public Selectable? SelectOnLeft { get; init; }
    public Selectable? SelectOnRight { get; init; }
}
