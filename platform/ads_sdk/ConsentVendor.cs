namespace OutlawWings.Platform.AdsSdk;

/// <summary>An advertising partner the game registers on its own, beside the SDK's list: who it is, where its
/// privacy policy is, and the purposes, features and legitimate-interest purposes it asks consent for.</summary>
public sealed class ConsentVendor
{
    public ConsentVendor(string name, string bundle, string policyUrl)
    {
        Name = name;
        Bundle = bundle;
        PolicyUrl = policyUrl;
    }

    public string Name { get; }

    /// <summary>The vendor's bundle identifier, under which it is looked up.</summary>
    public string Bundle { get; }

    public string PolicyUrl { get; }

    public IReadOnlyList<int> PurposeIds { get; init; } = [];

    public IReadOnlyList<int> FeatureIds { get; init; } = [];

    public IReadOnlyList<int> LegitimateInterestPurposeIds { get; init; } = [];
}
