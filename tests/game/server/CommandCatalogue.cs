/*
 * Pairs the expected text of a server post with a delegate that causes the post, for CommandTests
 * to run one by one. A delegate sends by constructing a command and returns that object, so
 * nothing goes out while the table is built, and the caller learns which class it covered. The
 * expected text is made of words split by single spaces, so no value may contain a space.
 * CommandTests fills in the placeholders, rebuilds the same kind of text from the recorded posts
 * and compares the two as strings. Cases that need another device or configuration wrap their
 * delegate in a helper that resets the shared state afterwards.
 */
namespace Sunvoyage.Tests;

/// <summary>
/// Every command class with the post it makes: how it goes out, its command string and its fields in order. A command
/// goes out "batched" when it shares a post with a batchable neighbour, "alone" after it, or "immediate" before it.
/// In the fields, {me} stands for the player's id, {myname} for the name, {model}, {name} and {os} for the device; the
/// value * is not compared.
/// </summary>
internal static class CommandCatalogue
{
    /// <summary>
    /// Upload body shared by the two avatar cases, AllianceAvatarUpload and AvatarUpload. Its bytes
    /// do not take part in the comparison: CommandTests puts a fixed marker in place of a file
    /// part's content, so the expected text stays the same whatever is uploaded. The test
    /// An_avatar_travels_as_a_file_part sends the same nine bytes and expects the part to carry the
    /// file name avatar.png.
    /// </summary>
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0];

    /// <summary>
    /// Each public command class needs at least one case, since CommandTests fails on classes that
    /// no delegate returned. The second word is the posted string, not the class name: IAPShopBuy
    /// posts ShopIAPRedeem, and EventLeadersByType posts EventLeaders with byType=1. Fields follow
    /// the wire order, which can differ from the constructor's: GameEnd(1, 2, 3, 4, 5, -6, 7) has
    /// its last argument second, as ultra_multiplierType=7, and CommodityMarketListAmount(1, 2, 3)
    /// starts with price=2. Classes whose fields vary have several cases, such as NotifSchedule
    /// with and without params. The * works only for the keys details, blob, time and watch.
    /// </summary>
    public static (string Wire, Func<object> Send)[] Cases() =>
    [
        // Rounds and post-game
        ("batched GameBegin zoneType=1 ultra_multiplierType=2 numCards=3", () => new Server.GameBegin(1, 2, 3)),
        ("batched GameEnd zoneType=1 ultra_multiplierType=7 numCards=2 numBingos=3 numChests=4 numCoins=5 numDaubs=-6",
            () => new Server.GameEnd(1, 2, 3, 4, 5, -6, 7)),
        ("batched PowerUpUse powerUpType=1 cards=2 ultraCardId=3", () => new Server.PowerUpUse(1, 2, 3)),
        ("batched BuyMoreBalls", () => new Server.BuyMoreBalls()),
        ("batched WheelClaim ultra_multiplierType=2", () => new Server.WheelClaim(2)),
        ("batched WheelRespin ultra_multiplierType=3", () => new Server.WheelRespin(3)),
        ("batched ChestOpen numChests=4", () => new Server.ChestOpen(4)),
        ("batched ScratchCardClaim", () => new Server.ScratchCardClaim()),
        ("batched LevelUp", () => new Server.LevelUp()),
        ("batched LevelClaimGift", () => new Server.LevelClaimGift()),
        ("batched VipLevelUp", () => new ServerBase.VipLevelUp()),

        // Daily rewards and bonuses
        ("batched DailyLogin", () => new Server.DailyLogin()),
        ("batched DailyGoalSync", () => new Server.DailyGoalSync()),
        ("batched DailyGoalClaim", () => new Server.DailyGoalClaim()),
        ("batched DailyLoginBonusClaim", () => new ServerBase.DailyLoginBonusClaim()),
        ("batched ClaimMobileBonus", () => new ServerBase.ClaimMobileBonus()),
        ("batched BonusCode code=WELCOME", () => new ServerBase.BonusCode("WELCOME")),
        ("batched CurrencySync", () => new ServerBase.CurrencySync()),

        // Shop, purchases and sale packages
        ("batched ShopBuy id=5", () => new ServerBase.ShopBuy(5, null, false)),
        ("batched ShopBuyitem shop_itemsId=6", () => new Server.ShopBuyitem(6, null, null, false)),
        ("batched ShopGetSales", () => new Server.ShopGetSales()),
        ("batched ShopIAPRedeem shopId=3", () => new ServerBase.IAPShopBuy(3)),
        ("batched BuyPackageWithDiamonds iap_id=4", () => new Server.BuyPackageWithDiamonds(4)),
        ("batched IAPProcess payload=r typeId=2 distro=Dev saleId=3 logOnly=0", () => new ServerBase.IAPProcess("r", 2, 3)),
        ("batched IAPRestore payload=r typeId=2 distro=Dev logOnly=0", () => new ServerBase.IAPRestore("r", 2)),
        ("batched SalePackageGet", () => new Server.SalePackageGet()),
        ("batched SalePackagesGet", () => new ServerBase.SalePackagesGet()),
        ("batched SalePackageBuy salePackageId=5", () => new ServerBase.SalePackageBuy(5)),
        ("alone SalePackageClaim salePackageId=6", () => new ServerBase.SalePackageClaim(6)),
        ("batched SalePackagesRecover", () => new ServerBase.SalePackagesRecover()),
        ("batched ChanceDrop chanceDropGroup=2", () => new ServerBase.ChanceDrop(2, null, false)),
        ("batched ConvertAdCurrency", () => new Server.ConvertAdCurrency()),
        ("""batched CurrencyTopUp map={"1":"500","2":"3"}""", () => new ServerBase.CurrencyTopUp(new() { [1] = 500, [2] = 3 })),

        // Item collections
        ("batched ItemCollectionBuy zoneId=1", () => new Server.ItemCollectionBuy(1, null, null)),
        ("batched ItemCollectionClaim zoneId=1 isUltra=0 tier=2", () => new Server.ItemCollectionClaim(1, 0, 2)),
        ("batched CollectionComplete collectionType=3", () => new ServerBase.CollectionComplete(3)),
        ("batched CollectionConvert collectionConversionType=4", () => new ServerBase.CollectionConvert(4)),
        ("batched CollectionGroupClaim collectionGroupType=5", () => new ServerBase.CollectionGroupClaim(5)),
        ("batched CollectionItemScrap eventType=6", () => new ServerBase.CollectionItemScrap(6)),

        // Commodity market
        ("batched CommodityMarketGet", () => new ServerBase.CommodityMarketGet()),
        ("batched CommodityMarketGetFor commodityMarketType=2", () => new ServerBase.CommodityMarketGetFor(2)),
        ("batched CommodityMarketListings", () => new ServerBase.CommodityMarketListings()),
        ("batched CommodityMarketListAmount price=2 commodityMarketType=1 amount=3",
            () => new ServerBase.CommodityMarketListAmount(1, 2, 3)),
        ("batched CommodityMarketListRow price=2 commodityMarketType=1 rowKeys=7,9",
            () => new ServerBase.CommodityMarketListRow(1, 2, [Row(7), Row(9)])),
        ("batched CommodityMarketListRow price=2 commodityMarketType=1 rowKeys=",
            () => new ServerBase.CommodityMarketListRow(1, 2, [])),
        ("batched CommodityMarketDelist marketId=3 amount=4", () => new ServerBase.CommodityMarketDelist(3, 4)),
        ("batched CommodityMarketBuy typeId=1 amount=2 price=3", () => new ServerBase.CommodityMarketBuy(1, 2, 3)),

        // Events and leaderboards
        ("batched EventSync", () => new ServerBase.EventSync()),
        ("batched EventJoin eventId=2", () => new ServerBase.EventJoin(2)),
        ("batched EventScoreUpdate eventId=3", () => new ServerBase.EventScoreUpdate(3)),
        ("batched EventLeaders friendsOnly=0 sendObjects=1 eventId=4 offset=1 amount=9",
            () => new ServerBase.EventLeaders(4, null, 1, 9, true, false)),
        ("batched EventLeaders friendsOnly=1 sendObjects=0 eventId=5 byType=1 offset=0 amount=9",
            () => new ServerBase.EventLeadersByType(5, null, 0, 9, false, true)),
        ("batched EventTierInfo idIsType=0 eventId=6 includeFriendData=1", () => new ServerBase.EventTierInfo(6, true)),
        ("batched EventTierInfo idIsType=1 eventId=7 includeFriendData=0", () => new ServerBase.EventTierInfoByType(7, false)),
        ("batched EventScoreBoard eventType=2", () => new ServerBase.EventScoreBoard(2)),
        ("batched EventGetRank", () => new ServerBase.EventGetRank()),
        ("batched EventAnimatedLeaderboard eventType=1 pointsEarned=2.5", () => new ServerBase.EventAnimatedLeaderboard(1, 2.5f)),
        ("batched EventAllianceContributions", () => new ServerBase.EventAllianceContributions()),
        ("batched SumGlobalEventDelta eventType=3", () => new ServerBase.SumGlobalEventDelta(3)),
        ("batched RoomTournamentInfo event_type=4", () => new ServerBase.RoomTournamentInfo(4)),
        ("batched LeaderboardsFriends boardType=2", () => new ServerBase.LeaderboardsFriends(2)),
        ("batched LeaderboardsWindow boardType=1 limit=2 windowSize=3", () => new ServerBase.LeaderboardsWindow(1, 2, 3)),
        ("batched PELeaderboardsTop boardType=1 limit=2 sendObjectRecords=1",
            () => new ServerBase.PELeaderboardsTop(1, 2, null, true)),

        // Missions, milestones, achievements, workers and content alarms
        ("batched MissionSync", () => new ServerBase.MissionSync()),
        ("batched MissionClaim missionType=2", () => new ServerBase.MissionClaim(2)),
        ("batched PlayerMilestone", () => new ServerBase.PlayerMilestone()),
        ("batched RewardMilestoneClaim rewardMilestoneType=1 claimTarget=2", () => new ServerBase.RewardMilestoneClaim(1, 2)),
        ("batched AchievementClaim typeId=1", () => new ServerBase.AchievementClaim(1)),
        ("batched AchievementToasted typeId=2", () => new ServerBase.AchievementToasted(2)),
        ("batched WorkerBegin reference=Specific whichId=2 targetRowKey=k",
            () => new ServerBase.WorkerBegin(ServerBase.WorkerBegin.Reference.Specific, 2, "k")),
        ("batched WorkerComplete workerId=3", () => new ServerBase.WorkerComplete(3)),
        ("batched ContentAlarm contentAlarmType=4", () => new ServerBase.ContentAlarm(4)),

        // Alliances
        ("batched AllianceSync", () => new ServerBase.AllianceSync()),
        ("batched AllianceCheckUpdate", () => new ServerBase.AllianceCheckUpdate()),
        ("batched AllianceSearch query=sun", () => new ServerBase.AllianceSearch("sun")),
        ("batched AllianceQuickView allianceId=12", () => new ServerBase.AllianceQuickView("12")),
        ("batched AllianceCreate name=Crew joinRules=1 news=hi description=we",
            () => new ServerBase.AllianceCreate("Crew", 1, "hi", "we", null, false)),
        ("batched AllianceJoin allianceId=3 passcode=pass", () => new ServerBase.AllianceJoin(3, "pass")),
        ("batched AllianceLeave", () => new ServerBase.AllianceLeave()),
        ("batched AllianceInvite whoId={me}", () => new ServerBase.AllianceInvite(Game.Me!)),
        ("batched AllianceInviteAccept messageId=4", () => new ServerBase.AllianceInviteAccept(4)),
        ("batched AllianceKick userid=5", () => new ServerBase.AllianceKick(5)),
        ("""batched AllianceKickAuto userIds=["7","9"]""", () => new ServerBase.AllianceKickAuto(["7", "9"])),
        ("batched AllianceKickAuto userIds=[]", () => new ServerBase.AllianceKickAuto([])),
        ("batched AllianceSetRank userid=5 allianceRank=2", () => new ServerBase.AllianceSetRank(5, 2)),
        ("batched AllianceFillMinRanks", () => new ServerBase.AllianceFillMinRanks()),
        ("batched AllianceIdleDemote", () => new ServerBase.AllianceIdleDemote()),
        ("batched AllianceTimedAutoPromote", () => new ServerBase.AllianceTimedAutoPromote()),
        ("batched AllianceUpdateInfo name=Crew description=we descriptionPrivate=us joinRules=2",
            () => new ServerBase.AllianceUpdateInfo("Crew", "we", "us", 2)),
        ("batched AlliancePasscodeReset", () => new ServerBase.AlliancePasscodeReset()),
        ("batched AllianceSeenNews", () => new ServerBase.AllianceSeenNews()),
        ("batched AllianceAvatarSet allianceAvatarType=3", () => new ServerBase.AllianceAvatarSet(3)),
        ("immediate AllianceAvatarUpload avatar=<file>", () => new ServerBase.AllianceAvatarUpload(Png)),

        // Friends, gifts and other players
        ("batched FriendListSync", () => new ServerBase.FriendListSync()),
        ("batched FriendListAsk userId=u1", () => new ServerBase.FriendListAsk("u1")),
        ("batched FriendListReply userId=u2 acceptValue=1", () => new ServerBase.FriendListReply("u2", 1)),
        ("batched FriendListCancelRequest userId=u3", () => new ServerBase.FriendListCancelRequest("u3")),
        ("batched FriendListUnfriend userId=u4", () => new ServerBase.FriendListUnfriend("u4")),
        ("batched FriendListBlock userId=u5", () => new ServerBase.FriendListBlock("u5")),
        ("batched FriendListUnblock userId=u6", () => new ServerBase.FriendListUnblock("u6")),
        ("alone FacebookGiftAccept requestId=r1", () => new ServerBase.FacebookGiftAccept("r1")),
        ("batched FacebookGiftSent who=7,9", () => new ServerBase.FacebookGiftSent(["7", "9"])),
        ("batched FacebookGiftExclude", () => new ServerBase.FacebookGiftExclude()),
        ("batched GiftingSendAmount giftingType=1 recipient=2 amount=3", () => new ServerBase.GiftingSendAmount(1, 2, 3, null)),
        ("batched GiftingSendAmount giftingType=1 recipient=2 amount=3",
            () => new ServerBase.GiftingSendAmount(1, 2, 3, null, "")),
        ("batched GiftingSendAmount giftingType=1 recipient=2 amount=3 rowKey=k",
            () => new ServerBase.GiftingSendAmount(1, 2, 3, null, "k")),
        ("""batched GiftingSendRow giftingType=1 recipient=2 rowKeys=["a","b"]""",
            () => new ServerBase.GiftingSendRow(1, 2, ["a", "b"])),
        ("batched GetPlayerCard userId=u7 isFacebook=1", () => new ServerBase.GetPlayerCard("u7", 1, null, false)),
        ("batched FetchObject id=8 type=user", () => new ServerBase.FetchObject("8", "user")),
        ("batched UserSearch query=bob results=5", () => new ServerBase.UserSearch("bob", 5)),
        ("batched UserReport otherUser=u9 gameName=bingo messageReason=rude",
            () => new ServerBase.UserReport("u9", "bingo", "rude")),
        ("batched EmailGameLink email=a@b.c", () => new ServerBase.EmailGameLink("a@b.c")),

        // Messages and telegrams
        ("batched MessagesSync", () => new ServerBase.MessagesSync()),
        ("batched MessagesRead folderId=2", () => new ServerBase.MessagesRead(2)),
        ("batched MessageCompose userId=u1 message=hello replyTo=3", () => new ServerBase.MessageCompose("u1", "hello", 3)),
        ("batched MessageDelete messageId=4", () => new ServerBase.MessageDelete(4)),
        ("batched MessageOpenAttachment messageId=5", () => new ServerBase.MessageOpenAttachment(5)),
        ("batched MessageReport messageId=6 gameName=bingo messageReason=spam",
            () => new ServerBase.MessageReport(6, "bingo", "spam")),
        ("""batched TelegramSend telegramType=1 telegramCardType=2 who=["{me}"] message=hi""",
            () => new ServerBase.TelegramSend(1, 2, [Game.Me!], "hi")),
        ("batched TelegramOpen telegramId=3", () => new ServerBase.TelegramOpen(3)),
        ("batched TelegramGiveaway telegramId=4", () => new ServerBase.TelegramGiveaway(4)),
        ("batched TelegramFreebie freebieType=5", () => new ServerBase.TelegramFreebie(5)),

        // Referrals and attribution
        ("batched AttributionReferralCheck", () => new ServerBase.AttributionReferralCheck()),
        ("batched ReferralAttribution model={model} name={name} type=Desktop os={os}",
            () => new ServerBase.ReferralAttribution(null)),
        ("batched ReferralAttribution userid=12 model={model} name={name} type=Desktop os={os}",
            () => new ServerBase.ReferralAttribution("12")),
        ("batched ReferralCreateLink", () => new ServerBase.ReferralCreateLink()),
        ("batched ReferralNames", () => new ServerBase.ReferralNames()),
        ("batched ReferralScan", () => new ServerBase.ReferralScan()),
        ("batched ReferralSet who=3", () => new ServerBase.ReferralSet(3)),
        ("batched ReferralRewardReached referralRewardType=2", () => new ServerBase.ReferralRewardReached(2)),
        ("batched ReferralRewardClaim referredUserId=4 referralRewardType=2", () => new ServerBase.ReferralRewardClaim(4, 2)),
        ("batched InstallAttributionMap attributionId=att", () => new ServerBase.InstallAttributionMap("att")),

        // Notifications
        ("batched NotifToggle disable=1", () => new ServerBase.NotifToggle(true)),
        ("batched NotifOptStatus optStatus=2", () => new ServerBase.NotifOptStatus(2)),
        ("immediate NotifSchedule notifTypeId=1 sendTime=600", () => new ServerBase.NotifSchedule(1, 600, null)),
        ("""immediate NotifSchedule notifTypeId=1 sendTime=600 params={"a":1}""",
            () => new ServerBase.NotifSchedule(1, 600, new() { ["a"] = 1 })),
        ("immediate NotifUnschedule notifId=n1", () => new ServerBase.NotifUnschedule("n1")),
        ("batched IOSNotifBonus", () => new ServerBase.IOSNotifBonus()),

        // Terms, rating and support
        ("batched TermsPrompted", () => new ServerBase.TermsPrompted()),
        ("batched TermsAccept", () => new ServerBase.TermsAccept()),
        ("batched TermsOptOut", () => new ServerBase.TermsOptOut()),
        ("batched RatingStateUpdate state=2 rating=5", () => new ServerBase.RatingStateUpdate(2, 5)),
        ("batched SupportTicketCreate supportCategoryTypeId=3 subject=Help message=stuck replyEmail=a@b.c name={myname} "
            + "platform=Dev device={model} version=2.0.2 operatingSystem={os} reportedId=-1",
            () => new ServerBase.SupportTicketCreate("3", "Help", "stuck", "a@b.c", -1)),
        ("batched SendSupportEmail title=Hi type=bug message=stuck replyEmail=a@b.c name={myname} platform=IPhonePlayer "
            + "device=iPhone version=2.0.2",
            () => OnIPhone(() => new ServerBase.SendSupportEmail("Hi", "bug", "stuck", "a@b.c"))),

        // Video ads
        ("batched VideoAdWatched placementId=1 watch=*", () => new ServerBase.VideoAdWatched(1)),
        ("batched VideoAdPlayed placementId=2", () => new ServerBase.VideoAdPlayed(2)),
        ("batched VideoAdReward placementId=3", () => new ServerBase.VideoAdReward(3)),
        ("batched VideoAdViewLog provider=standin distro=Dev", () => new ServerBase.VideoAdViewLog("standin")),
        ("batched VideoAdPermission optedOut=1", () => new ServerBase.VideoAdPermission(true)),

        // Player profile and account
        ("alone GetMe", () => new ServerBase.GetMe(null, true)),
        ("batched SetName name=Ann method=1", () => new ServerBase.SetName("Ann", 1)),
        ("batched SetImage url=http://x/a.png method=2", () => new ServerBase.SetImage("http://x/a.png", 2)),
        ("batched SetContactInfo email=a@b.c first_name=Ann last_name=Lee language=en method=3",
            () => new ServerBase.SetContactInfo("a@b.c", "Ann", "Lee", 3)),
        ("immediate AvatarUpload avatar=<file>", () => new ServerBase.AvatarUpload(Png)),
        ("batched KongregatePlayerInfo userId=k1", () => new ServerBase.KongregatePlayerInfo("k1")),
        ("batched LangSet lang=es", () => new ServerBase.LangSet("es")),
        ("batched ChatKeyReset", () => new ServerBase.ChatKeyReset()),
        ("batched ToastsSet auto=1", () => new ServerBase.ToastsSet(1)),
        ("batched BucketTestingUpdate data=0.1,1.2", () => new ServerBase.BucketTestingUpdate(["0.1", "1.2"])),

        // Static data, content, logs and test commands
        ("batched TypesGetCachable zones_hash=123 boards_hash=",
            () => new ServerBase.TypesGetCachable(new() { ["zones"] = 123, ["boards"] = null })),
        ("batched TypesRequest table=zones typeId=2", () => new ServerBase.TypesRequest("zones", 2)),
        ("batched LocalizationTranslations language=es hash=h", () => new ServerBase.LocalizationTranslations("es", "h")),
        ("batched AssetBundleInvoked assetBundleInvocationType=2", () => new ServerBase.AssetBundleInvoked(2)),
        ("batched AssetBundleInvokerExpired", () => new ServerBase.AssetBundleInvokerExpired()),
        ("batched LogSession distro=Dev lang=en b=2 latency=0.25 notif=0 source=", () => new ServerBase.LogSession(0.25f)),
        ("immediate LogRunParameters runParameters=a device=Dev", () => new ServerBase.LogRunParameters("a")),
        ("batched ErrorLog command=broken value=-1 details=*", () => new ServerBase.ErrorLog("broken", -1, null)),
        ("batched CloudSave sequence=0 blob=* time=*", () => WithCloudSave(() => new ServerBase.CloudSave())),
        ("batched CloudLoad sequence=0", () => new ServerBase.CloudLoad(_ => { })),
        ("batched TutorialSeen tutorial=intro", () => new ServerBase.TutorialSeen("intro")),
        ("immediate TutorialStep tutorial=intro step=2 variant=1", () => new ServerBase.TutorialStep("intro", 2, 1)),
        ("batched ZantheBank bank=b", () => new ServerBase.ZantheBank("b")),
        ("batched Null", () => new ServerBase.Null()),
        ("batched Tobrin", () => new Server.Tobrin()),
        ("batched Orrin", () => new Server.Orrin()),
    ];

    /// <summary>The fields of a wire text, as the post carries them; without the command string.</summary>
    public static IEnumerable<KeyValuePair<string, string>> Fields(string wire) => wire.Split(' ').Skip(2)
        .Select(field => field.Split('=', 2)).Select(pair => KeyValuePair.Create(pair[0], pair[1]));

    /// <summary>
    /// Builds a row that holds just an id, which is the part of a row that CommodityMarketListRow
    /// posts: rows 7 and 9 become rowKeys=7,9, and an empty list becomes rowKeys= with nothing
    /// after it. The row is constructed with the player's currencies row set, so Game.Me must be
    /// set when this runs. That holds because the call sits inside the delegate, and CommandTests
    /// creates its Online before it starts the loop. A call made while the array is being built
    /// would tie Cases() itself to an existing player.
    /// </summary>
    private static ZantheRow Row(long id) => new(Game.Me!.getRowSet("currencies"), new() { ["id"] = id });

    /// <summary>
    /// Runs a delegate with the device posing as an iPhone and hands back the command it made.
    /// SendSupportEmail uses it: its text expects platform=IPhonePlayer and device=iPhone, where
    /// SupportTicketCreate, sent without the wrapper, expects platform=Dev and the device's model.
    /// The switch lasts only for the construction. CommandTests inspects the posts after
    /// Online.Settle, by which time the earlier player kind is back, so the case also relies on the
    /// command taking its platform and device values in its constructor.
    /// </summary>
    private static object OnIPhone(Func<object> send)
    {
        // Device.Player is static and shared by the cases, so the value found here is kept in a
        // local instead of being assumed. The wrapper therefore works from any starting platform,
        // and a nested use would unwind in the right order.
        var player = Device.Player;
        // Has to come before send(), because the command reads the platform while it is
        // constructed. Set any later, the post would carry the earlier platform and the case would
        // fail on platform=IPhonePlayer.
        Device.Player = PlayerKind.IPhone;
        // A constructor that throws still passes through the finally block, so a failing case does
        // not leave the iPhone setting behind for whatever runs next.
        try
        {
            // The command is passed on as it is. CommandTests calls GetType() on the result, which
            // gives the runtime class, SendSupportEmail, although the declared type is object;
            // returning anything else would make that class look uncovered.
            return send();
        }
        finally
        {
            // Runs once the command exists and before the caller receives it, so the LevelUp that
            // opens the next case is created on the earlier platform again.
            Device.Player = player;
        }
    }

    /// <summary>
    /// Runs a delegate with cloud save switched on and DeviceMe filled, then returns its command.
    /// ServerBase.CloudSave needs the setting: with saving off it calls back at once with null and
    /// posts nothing, as a test in CommandTests shows. The case would then find a single LevelUp
    /// post, which is neither a batch nor a pair, and fail. CloudLoad is sent without this wrapper.
    /// Unlike OnIPhone, the method remembers no earlier state: it leaves cloud save Disabled and
    /// DeviceMe null, whatever they were on entry.
    /// </summary>
    private static object WithCloudSave(Func<object> send)
    {
        // Must precede send(), since the choice between posting and answering at once is made
        // during construction: the test with saving off already holds its null answer before it
        // calls Online.Settle.
        Config.CloudSave = ZantheWrite.CloudSave.Enabled;
        // DeviceMe is given the current player, so Game.Me must already be set for it to be
        // anything but null. What the player contains does not affect the case, because blob and
        // time are masked as * and only sequence=0 is compared literally.
        Game.DeviceMe = Game.Me;
        // The cleanup also covers a constructor that throws, so that cloud save is not left on for
        // the cases that follow. Those accept either one batch of two commands or exactly two
        // posts, and an extra save among them would break that count.
        try
        {
            // The finally block resets both values before the caller reaches Online.Settle, so the
            // command has only its constructor in which to see them.
            return send();
        }
        finally
        {
            // Sets a fixed value, not a remembered one, so a caller that had enabled cloud save
            // itself would find it off after this call.
            Config.CloudSave = ZantheWrite.CloudSave.Disabled;
            // Cleared together with the setting, so that no later case sees a DeviceMe left over
            // from this one.
            Game.DeviceMe = null;
        }
    }
}
