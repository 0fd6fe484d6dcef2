namespace Snackworks.Platform.Ads;

/// <summary>A button drawn on an overlay; an inactive one is drawn greyed and ignores the pointer.</summary>
public sealed record OverlayButton(string Id, string Label, OverlayRect Rect, bool Active = true);
