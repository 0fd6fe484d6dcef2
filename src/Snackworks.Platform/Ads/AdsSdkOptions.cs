namespace Snackworks.Platform.Ads;

/// <summary>How the simulated network behaves. Times are seconds of raw frame time.</summary>
public sealed record AdsSdkOptions
{
    public float InitializeDelaySeconds { get; init; } = 0.3f;

    public float LoadDelaySeconds { get; init; } = 0.5f;

    /// <summary>How long a rewarded advert runs before it grants its reward.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    public string RewardType { get; init; } = "reward";

    public double RewardAmount { get; init; } = 1;

    /// <summary>Every load fails from the start (an offline machine); can be changed later through <see cref="AdsSdk.FailLoads"/>.</summary>
    public bool FailLoads { get; init; }
}
