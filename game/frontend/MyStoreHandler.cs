using OutlawWings.Platform.AdsSdk;

namespace OutlawWings.Game.Frontend;

/// <summary>
/// The coin balance and the price list, once for the whole run: the first store made claims
/// <see cref="myStoreInstance"/> and survives scene loads, a later one removes its own object. The balance
/// lives in the preferences store under "totalCoins_Earned"; coins come from a first completion of a level
/// and from a rewarded video asked for with the coins button, and go on vehicles.
/// </summary>
public sealed class MyStoreHandler : Platform.Core.Component, IRewardedVideoAdListener
{
    public const string CoinsKey = "totalCoins_Earned";

    /// <summary>Where the coins button's video is shown; that placement promises <see cref="videoReward"/> coins.</summary>
    public const string CoinsPlacement = "coins";

    /// <summary>The reward name of a video that pays coins.</summary>
    public const string CoinsRewardName = "coins";

    private int totalCoins;

    /// <summary>Coins for completing each level the first time, by level number (element 0 is not a level).</summary>
    public int[] totalRewardsPerLevel = [];

    /// <summary>The price of each vehicle, by vehicle index.</summary>
    public int[] costOfProduct = [];

    // Set while a rewarded video asked for by the coins button is on; its finish pays the reward.
    private bool inMyStoreRewardedAds;

    /// <summary>Coins for one finished rewarded video.</summary>
    public int videoReward;

    /// <summary>The coins credited at the last level completion, for the level-complete screen: what the level
    /// pays, less when the balance reached its cap on the way, 0 for a replay.</summary>
    public int lastLevelReward;

    /// <summary>Whether the last level completion was a replay, which pays nothing.</summary>
    public bool lastLevelReplayed;

    public static MyStoreHandler? myStoreInstance;

    protected override void OnCreated()
    {
        // A store that was destroyed, or that belongs to another run of the engine, no longer counts.
        if (myStoreInstance is not { Exists: true } current || current.Host != Host) myStoreInstance = this;
        else if (current != this) Host.Destroy(Object);
        Object.SurvivesSceneLoads = true;
        AdvertisingSdk.For(Host).SetPlacementReward(CoinsPlacement, videoReward, CoinsRewardName);
        // Outside the menu (the video offered at a level's end) a finished video still pays what it promised.
        if (myStoreInstance == this) FrontEndCalls.Ads(Host)?.handOnRewardedVideoEventsWhenNoScreen(this);
    }

    protected override void OnDestroyed()
    {
        if (myStoreInstance == this) myStoreInstance = null;
    }

    public int getTotalCoins() => Host.Prefs.GetInt(CoinsKey);

    /// <summary>Writes the balance; it never goes below zero.</summary>
    public void setTotalCoins(int temp)
    {
        totalCoins = Math.Max(0, temp);
        Host.Prefs.SetInt(CoinsKey, totalCoins);
    }

    public int assignCoinsPerLevel(int levelNumber) => totalRewardsPerLevel[levelNumber];

    private bool returnCheckTotalCoinsForProduct(int productNumber) => getTotalCoins() >= costOfProduct[productNumber];

    /// <summary>Whether the product is affordable; it spends nothing.</summary>
    public bool buyProduct(int productNumber) => returnCheckTotalCoinsForProduct(productNumber);

    public int returnCostOfProduct(int productNumber) => costOfProduct[productNumber];

    /// <summary>Pays the reward of a level completed for the first time, in one write, and remembers what was
    /// credited for the level-complete screen. A level without a reward pays nothing.</summary>
    public void payLevelReward(int levelNumber)
    {
        int pays = (uint)levelNumber < (uint)totalRewardsPerLevel.Length ? totalRewardsPerLevel[levelNumber] : 0;
        lastLevelReward = pays > 0 ? AddCoins(pays) : 0;
        lastLevelReplayed = false;
    }

    /// <summary>A replay: nothing is paid.</summary>
    public void payNoLevelReward()
    {
        lastLevelReward = 0;
        lastLevelReplayed = true;
    }

    /// <summary>The coins button: shows a rewarded video that promises and pays <see cref="videoReward"/>.
    /// With none loaded the menu asks for one and shows the failed notice if it cannot be had; the player
    /// presses again once it has loaded.</summary>
    public void showRewardedAd()
    {
        FrontEndCalls.ClickSound();
        var sdk = AdvertisingSdk.For(Host);
        if (!sdk.IsLoaded(AdType.RewardedVideo))
        {
            if (Menus_Script_Handler.msh is { Exists: true } menu) menu.awaitVideo();
            return;
        }
        inMyStoreRewardedAds = sdk.Show(AdType.RewardedVideo, CoinsPlacement);
    }

    /// <summary>A rewarded video was watched to the end: the coins button's pays the video reward; any other
    /// that promised coins (as the rate-us video does) pays the coins it promised.</summary>
    public void rewardedVideoFinished(double amount, string name)
    {
        if (inMyStoreRewardedAds)
        {
            rewardedAdCompleted2();
            inMyStoreRewardedAds = false;
            return;
        }
        if (name == CoinsRewardName && amount >= 1) AddCoins((int)Math.Min(amount, int.MaxValue));
    }

    /// <summary>A rewarded video closed or could not be had: a later one pays nothing unless asked for again.</summary>
    public void rewardedVideoOver() => inMyStoreRewardedAds = false;

    void IRewardedVideoAdListener.OnRewardedVideoFinished(double amount, string name) => rewardedVideoFinished(amount, name);
    void IRewardedVideoAdListener.OnRewardedVideoClosed(bool finished) => rewardedVideoOver();
    void IRewardedVideoAdListener.OnRewardedVideoFailedToLoad() => rewardedVideoOver();
    void IRewardedVideoAdListener.OnRewardedVideoShowFailed() => rewardedVideoOver();
    void IRewardedVideoAdListener.OnRewardedVideoLoaded(bool isPrecache) { }
    void IRewardedVideoAdListener.OnRewardedVideoShown() { }
    void IRewardedVideoAdListener.OnRewardedVideoExpired() { }
    void IRewardedVideoAdListener.OnRewardedVideoClicked() { }

    private void rewardedAdCompleted2()
    {
        if (inMyStoreRewardedAds && myStoreInstance is { } store) store.AddCoins(videoReward);
    }

    // Saturates instead of wrapping to a negative balance; gives the coins that were added.
    private int AddCoins(int coins)
    {
        int before = getTotalCoins();
        setTotalCoins((int)Math.Min(int.MaxValue, (long)before + coins));
        return getTotalCoins() - before;
    }
}
