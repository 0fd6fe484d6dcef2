namespace Snackworks.Platform.Ads;

/// <summary>One load the SDK was asked for: when (SDK time, seconds), which unit, with what request and configuration.</summary>
public sealed record AdLoadRecord(double Time, AdFormat Format, string UnitId, AdRequest Request, bool ChildDirected, string MaxAdContentRating);
