using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Templates;
using OutlawWings.Game.Frontend;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content;

/// <summary>The coin store as the start-up scene holds it: the showroom's prices, what each level pays the
/// first time it is completed, and what a rewarded video pays.</summary>
public static class CoinStoreObject
{
    public const string Name = "MyStore";
    public const int VideoReward = 50;

    /// <summary>Coins for a first completion, by level number, as each level's plan sets them.</summary>
    public static readonly int[] RewardsPerLevel = Levels.All.Rewards();

    public static MyStoreHandler Build(EngineHost host)
    {
        var store = new MyStoreHandler
        {
            totalRewardsPerLevel = RewardsPerLevel,
            costOfProduct = Vehicles.Prices(),
            videoReward = VideoReward,
        };
        return host.CreateObject(Name).AddComponent(store);
    }
}
