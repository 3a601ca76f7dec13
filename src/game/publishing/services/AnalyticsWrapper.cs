using System.Runtime.CompilerServices;
using EventData = System.Collections.Generic.Dictionary<string, object?>;

namespace Sunvoyage;

/// <summary>Hands the game's events to the analytics service's standard events of the same names.</summary>
public static class AnalyticsWrapper
{
    /// <summary>Does nothing: the analytics service keeps no debug counter.</summary>
    public static void AnalyticsEventDebugCounter()
    {
    }

    public static void FirstInteraction(string actionId, EventData? eventData = null) =>
        Forward(new() { ["actionId"] = actionId }, eventData);

    public static void TutorialStart(string tutorialId, EventData? eventData = null) =>
        Forward(new() { ["tutorialId"] = tutorialId }, eventData);

    public static void TutorialSkip(string tutorialId, EventData? eventData = null) =>
        Forward(new() { ["tutorialId"] = tutorialId }, eventData);

    public static void TutorialComplete(string tutorialId, EventData? eventData = null) =>
        Forward(new() { ["tutorialId"] = tutorialId }, eventData);

    public static void TutorialStep(int stepIndex, string tutorialId, EventData? eventData = null) =>
        Forward(new() { ["stepIndex"] = stepIndex, ["tutorialId"] = tutorialId }, eventData);

    public static void LevelStart(string levelName, EventData? eventData = null) =>
        Forward(new() { ["levelName"] = levelName }, eventData);

    public static void LevelStart(int levelId, EventData? eventData = null) =>
        Forward(new() { ["levelId"] = levelId }, eventData);

    public static void LevelFail(string levelName, EventData? eventData = null) =>
        Forward(new() { ["levelName"] = levelName }, eventData);

    public static void LevelFail(int levelId, EventData? eventData = null) =>
        Forward(new() { ["levelId"] = levelId }, eventData);

    public static void LevelQuit(string levelName, EventData? eventData = null) =>
        Forward(new() { ["levelName"] = levelName }, eventData);

    public static void LevelQuit(int levelId, EventData? eventData = null) =>
        Forward(new() { ["levelId"] = levelId }, eventData);

    public static void LevelSkip(string levelName, EventData? eventData = null) =>
        Forward(new() { ["levelName"] = levelName }, eventData);

    public static void LevelSkip(int levelId, EventData? eventData = null) =>
        Forward(new() { ["levelId"] = levelId }, eventData);

    public static void LevelComplete(string levelName, EventData? eventData = null) =>
        Forward(new() { ["levelName"] = levelName }, eventData);

    public static void LevelComplete(int levelId, EventData? eventData = null) =>
        Forward(new() { ["levelId"] = levelId }, eventData);

    public static void GameStart(EventData? eventData = null) => Forward([], eventData);

    public static void GameOver(string levelName, EventData? eventData = null) =>
        Forward(new() { ["levelName"] = levelName }, eventData);

    public static void LevelUp(int level, EventData? eventData = null) =>
        Forward(new() { ["level"] = level }, eventData);

    public static void StoreOpened(StoreType storeType, string source, string target) =>
        Forward(new() { ["storeType"] = storeType }, new() { ["source"] = source, ["target"] = target });

    public static void StoreItemClick(StoreType storeType, string itemId, EventData? eventData = null) =>
        Forward(new() { ["storeType"] = storeType, ["itemId"] = itemId }, eventData);

    public static void ItemAcquired(
        AcquisitionType acquisitionType, string transactionContext, float amount, string itemId, EventData? eventData = null) =>
        Forward(new()
        {
            ["acquisitionType"] = acquisitionType,
            ["transactionContext"] = transactionContext,
            ["amount"] = amount,
            ["itemId"] = itemId,
        }, eventData);

    public static void ItemAcquired(
        AcquisitionType acquisitionType, string transactionContext, float amount, string itemId, string transactionId,
        EventData? eventData) =>
        Forward(new()
        {
            ["acquisitionType"] = acquisitionType,
            ["transactionContext"] = transactionContext,
            ["amount"] = amount,
            ["itemId"] = itemId,
            ["transactionId"] = transactionId,
        }, eventData);

    public static void ItemsAcquired(
        AcquisitionType acquisitionType, string transactionContext, string items, EventData? eventData = null) =>
        ItemsAcquired(acquisitionType, transactionContext, ZantheML.Make(items, 1), eventData);

    public static void ItemsAcquired(
        AcquisitionType acquisitionType, string transactionContext, ZantheML items, EventData? eventData = null)
    {
        foreach (var token in items.tokens?.Cast<ZantheMLLeaf>() ?? [])
            ItemAcquired(acquisitionType, transactionContext, (float)token.target(), Values.ToText(token.data["rowKey"]));
    }

    public static void ItemSpent(
        AcquisitionType acquisitionType, string transactionContext, float amount, string itemId, EventData? eventData = null) =>
        Forward(new()
        {
            ["acquisitionType"] = acquisitionType,
            ["transactionContext"] = transactionContext,
            ["amount"] = amount,
            ["itemId"] = itemId,
        }, eventData);

    public static void AdOffer(bool rewarded, AdvertisingNetwork network, string placementId, EventData? eventData = null) =>
        Forward(new() { ["rewarded"] = rewarded, ["network"] = network, ["placementId"] = placementId }, eventData);

    public static void AdSkip(bool rewarded, AdvertisingNetwork network, string placementId, EventData? eventData = null) =>
        Forward(new() { ["rewarded"] = rewarded, ["network"] = network, ["placementId"] = placementId }, eventData);

    public static void AdComplete(bool rewarded, AdvertisingNetwork network, string placementId, EventData? eventData = null) =>
        Forward(new() { ["rewarded"] = rewarded, ["network"] = network, ["placementId"] = placementId }, eventData);

    public static void PostAdAction(bool rewarded, AdvertisingNetwork network, string placementId, EventData? eventData = null) =>
        Forward(new() { ["rewarded"] = rewarded, ["network"] = network, ["placementId"] = placementId }, eventData);

    public static void ScreenVisit(string screenName, EventData? eventData = null) =>
        Forward(new() { ["screenName"] = screenName }, eventData);

    public static void ScreenVisit(ScreenName screenName, EventData? eventData = null) =>
        Forward(new() { ["screenName"] = screenName }, eventData);

    public static void PushNotificationEnable() => Forward([], null);

    public static void PushNotificationClick(string messageId, EventData? eventData = null) =>
        Forward(new() { ["messageId"] = messageId }, eventData);

    public static void ChatMessageSent(EventData? eventData = null) => Forward([], eventData);

    public static void AchievementUnlocked(string achievementId, EventData? eventData = null) =>
        Forward(new() { ["achievementId"] = achievementId }, eventData);

    public static void AchievementStep(int stepIndex, string achievementId, EventData? eventData = null) =>
        Forward(new() { ["stepIndex"] = stepIndex, ["achievementId"] = achievementId }, eventData);

    public static void Custom(string name, EventData? eventData = null) => Services.Analytics.Custom(name, eventData);

    public static void IAPTransaction() => throw new NotImplementedException();

    public static void CutSceneStart() => throw new NotImplementedException("Cutscene Analytics not implemented");

    public static void CutSceneSkip() => throw new NotImplementedException("Cutscene Analytics not implemented");

    public static void UserSignup() => throw new NotImplementedException("User signup analytics not implemented");

    public static void SocialShare() => throw new NotImplementedException("Social share analytics not implemented");

    public static void SocialShareAccept() => throw new NotImplementedException("Social share accept analytics not implemented");

    private static void Forward(EventData values, EventData? eventData, [CallerMemberName] string name = "") =>
        Services.Analytics.Standard(name, values, eventData);
}
