/*
 * Holds the interface texts as writable static fields, with Localize to fill in those that have
 * placeholders. The field name is the key of a translation, so renaming a field cuts it off from
 * its translated text. The fields must stay assignable: a const would be built into its callers
 * and a readonly field could not be replaced. Placeholder numbers are an agreement between a text
 * and its callers; a translation may move {0} and {1} about but must not renumber them.
 */
using System.Globalization;

namespace Sunvoyage;

/// <summary>The game's interface texts, in English until translations replace them by field name.</summary>
public static class Localization
{
    /// <summary>
    /// The five units are plural and have no singular beside them, so a text for exactly one day or
    /// hour needs a field of its own.
    /// </summary>
    public static string DAYS = "days";
    public static string HOURS = "hours";
    public static string MINUTES = "minutes";
    public static string SECONDS = "seconds";
    public static string YEARS = "years";
    public static string ONLINE_NOW = "Online Now!";
    /// <summary>
    /// The amount and its unit go in together: "3 days" gives "Last Seen 3 days Ago".
    /// </summary>
    public static string LAST_SEEN_AGO = "Last Seen {0} Ago";
    public static string OPT_OUT = "Opt Out";
    public static string OPT_IN = "Opt In";
    public static string OPT_OUT_CONFIRM =
        "Are you sure you want to opt out of the Terms of Service? This will prevent you from accessing this game.";
    public static string A_FORMER_MEMBER = "A former member";
    public static string KICK_PLAYER_CONFIRM = "Are you sure you want to kick player {0}? This action is irreversable";
    public static string PROMOTE_PLAYER_CONFIRM = "Are you sure you want to promote player {0}?";
    /// <summary>
    /// The placeholder takes the rank that is lost, while the promote and demote questions around
    /// it take a player.
    /// </summary>
    public static string SELF_DEMOTE_WARNING = "WARNING!! This will cause you to lose the rank of {0}!";
    public static string DEMOTE_PLAYER_CONFIRM = "Are you sure you want to demote player {0}?";
    /// <summary>
    /// Order matters here: 12 and 50 give "12/50 Members".
    /// </summary>
    public static string MEMBERS_COUNT = "{0}/{1} Members";
    public static string ALLIANCE_JOIN_ERROR = "Unable to join this alliance, please try another one.";
    public static string ALLIANCE_MEMBER_JOINED = "{0} has joined the alliance!";
    public static string PURCHASE_AMOUNT_PROMPT = "Please enter the number of this item you want to buy";
    /// <summary>
    /// The two values are parted only by a space, so 5 and "Gems" give "You were able to buy 5
    /// Gems."
    /// </summary>
    public static string PURCHASE_SUCCESS = "You were able to buy {0} {1}.";
    public static string MESSAGE_REPORT = "Would like to report this message?";
    public static string MESSAGE_BLOCK = "Would you like to block this user from sending further any messages?";
    public static string WOULD_LIKE_TO_REPORT = "MESSAGE_BLOCK_AND_REPORT";
    public static string MESSAGE_OPEN_ATTACHMENT = "You should open the attachment first!";
    public static string MESSAGE_BLOCKED = "This sender has been blocked.";
    public static string UNFRIEND_CONFIRM = "Are you sure you want to unfriend {0}?";
    public static string BLOCK_CONFIRM = "Are you sure you want to block {0}?";
    public static string FB_GIFTS_TOO_MANY = "Too many gifts from this friend today.";
    public static string FB_GIFTS_ERROR = "Something went wrong! Try again later.";
    public static string MESSAGE_REPORTED = "Message has been reported.";
    public static string DAY_COUNT = "Day {0}";
    public static string COLLECTED = "You Collected {0}";
    public static string YOU_GOT = "You got";
    public static string FROM = "From: {0}";
    public static string TIME_AGO = "{0} Ago";
    public static string ALLIANCE_LEAVE_CONFIRM = "Are you sure you want to leave your alliance?";
    public static string CHANGE_NAME = "Change Name";
    public static string CHANGE_PUBLIC_DESCRIPTION = "Change Public Description";
    public static string CHANGE_PRIVATE_NEWS = "Change Private News";
    /// <summary>
    /// The limits are arguments, smaller one first, so the text need not change when the permitted
    /// length does.
    /// </summary>
    public static string NAME_LENGTH_MIN_MAX = "Please enter a name between {0} and {1} characters";
    public static string ALLIANCE_NAME_TAKEN = "This club name has already been taken!";
    public static string PASSCODE_RESET_CONFIRM = "Reset passcode?";
    public static string TOTAL_EVENTS_SCORE = "Total Events Score";
    /// <summary>
    /// Needs three arguments. With only two, formatting fails and Localize returns the text with
    /// its bare placeholders.
    /// </summary>
    public static string ALLIANCE_FINISH_POSITION_COUNT = "{0} has finished in {1} {2} times.";
    public static string BONUS_CODE_EXPIRED = "Bonus code has expired.";
    public static string BONUS_CODE_CLAIMED = "You have already claimed this code";
    public static string BONUS_CODE_ACCEPTED = "Code Accepted!";
    public static string BONUS_CODE_INVALID = "Invalid bonus code.";
    public static string BONUS_CODE_ENTER = "Please enter a code.";
    public static string SELL_ITEMS_ERROR = "Could not sell these items, please try again.";
    public static string SELL_ITEMS_SUCCESS = "It's will appear on the market soon!";
    /// <summary>
    /// The value here is an upper limit, while the one in SELL_PRICE_PER_UNIT is a lower limit.
    /// </summary>
    public static string SELL_AMOUNT_MAX = "Sell Amount (Max {0}):";
    public static string SELL_PRICE_PER_UNIT = "Sell Price (Per Unit, Min {0}):";
    public static string SELL_ITEM_DELAY = "It will take up to {0} for items to appear on the market";
    public static string SELL_RULES_FLAT_FEE = "Flat Fee";
    public static string SELL_RULES_PER_UNIT = "Per Unit";
    public static string SELL_RULES_UNIT = "Unit";
    /// <summary>
    /// Takes the gift first and the receiver second, the same order as GIFT_SENT.
    /// </summary>
    public static string SENT_GIFT_TO = "Sent {0} to {1}.";
    public static string GIFTS_UNAVAILABLE = "Gifts are not available, please try again later.";
    public static string FB_GIFTS_CONNECT = "You must be connected to Facebook to send and receive gifts, connect now?";
    public static string GIFT_REQUESTS_SENT_COUNT = "{0} Gift Requests Sent!";
    public static string FB_GIFT_REQUEST = "Help me out with a free gift in {0}!";
    public static string SELECTED_COUNT_TOTAL = "Selected: {0}/{1}";
    public static string SELECTED_COUNT = "{0} selected";
    public static string OKAY = "Okay";
    public static string CANCEL = "Cancel";
    public static string EMAIL_INVALID = "Please enter a valid email";
    public static string SENT = "Sent!";
    public static string REFERRAL_SHARE = "Play with me! Try {0} {1}";
    public static string REFERRAL_ASK = "Come and play {0} with me!";
    public static string SENT_REQUESTS_COUNT = "Sent {0} requests";
    public static string LONGEST_LOGIN_STREAK = "Longest Login Streak (Days)";
    public static string PLAYER_BLOCKED = "Player has been blocked";
    public static string DAILY_RESET_TIME = "Daily Reset In: {0}";
    public static string REPLY = "RE: {0}";
    public static string MESSAGE_ENTER_PROMPT = "Please enter a message!";
    public static string RECIPIENT_ENTER_PROMPT = "Please select a recipient.";
    public static string MESSAGE_SENT = "Message Sent!";
    public static string BANNED_REASON = "You have been banned for: {0}";
    public static string BANNED_PERMANENT = "You have been permanently banned.";
    /// <summary>
    /// Has no placeholder and ends in a space, so the time must be joined on behind it. Passed to
    /// Localize as an argument, the time would be dropped without an error.
    /// </summary>
    public static string BAN_TIME_REMAINING = "Your ban will be lifted in: ";
    public static string SUPPORT_ISSUE_PROMPT = "Please select an issue type.";
    /// <summary>
    /// The first number is the least length of the subject, the second that of the message.
    /// </summary>
    public static string SUPPORT_SUBJECT_INVALID =
        "Your subject should contains at least {0} character(s) and message should contain at least {1} character(s).";
    /// <summary>
    /// The double line break leaves an empty line between the two sentences, so the label needs
    /// room for three lines.
    /// </summary>
    public static string SUPPORT_SENT_SUCCESS = "Sent!\n\nWe'll get back to you soon!";
    public static string USER_ID = "User ID: {0}";
    public static string VERSION = "Version: {0}.{1}";
    public static string SET_NAME = "Set Name";
    public static string LANGUAGES_NONE = "More languages coming soon!";
    public static string CHARACTER_MIN_MAX = "This text must be between {0} and {1} characters.";
    public static string MOBILE_BONUS_RECEIVED = "Mobile bonus received!";
    public static string ACTION_CANNOT_AFFORD = "You cannot afford this action.";
    /// <summary>
    /// Unlike ACTION_CANNOT_AFFORD this one is a question, and its placeholder names the other
    /// means of payment.
    /// </summary>
    public static string ACTION_CANNOT_AFFORD_ALT =
        "You cannot afford this action, would you like to complete this action using {0}?";
    public static string SEND_PIECE_CONFIRM = "Send this piece to a friend?";
    public static string GIFT_SENT = "{0} sent to {1}.";
    public static string PUZZLE_PIECE_ASK = "I need these puzzle pieces!";
    public static string PUZZLE_PIECE_ASK_CONFIRM = "Ask for puzzle pieces?";
    public static string PUZZLE_FINISH_RANK = "{0} finished the puzzle ranked number {1}";
    public static string ASK = "Ask";
    public static string CLOSE = "Close";
    /// <summary>
    /// Same English text as FROM, but under a key of its own, so each of the two needs its
    /// translation.
    /// </summary>
    public static string UPDATED_CLUB_NEWS = "From: {0}";
    public static string MESSAGE_SENT_AGE = "{0} Ago";
    public static string SALE_DEAL = "Deal {0}/{1}";
    public static string SALE_HAS_EXPIRED = "This sale has expired, sorry.";
    public static string BUY_LIMIT = "You've reached the buy limit for this sale!";
    public static string NO_ALLIANCE_DESCRIPTION = "No Alliance Description";
    public static string NO_ALLIANCE_NEWS = "No Alliance News";
    public static string NO_PUBLIC_DESCRIPTION = "No Public Description";
    public static string VIDEO_BECAME_UNAVAILABLE = "This video is no longer available";
    /// <summary>
    /// The percent sign is plain text and nothing is multiplied: pass 25 for "25% Off", as 0.25
    /// would show "0.25% Off".
    /// </summary>
    public static string SALE_DISCOUNT = "{0}% Off";
    public static string REGISTER_FOR_PUSH_NOTIFICATION =
        "Register for push notifications and you will receive an instant bonus plus a bonus every day!";
    /// <summary>
    /// The leading space belongs to the text and shows when the label is joined to something before
    /// it.
    /// </summary>
    public static string ballsLeft = " {0} Balls left";
    public static string bonusCodeClaimed = "You have already claimed this bonus code!";
    public static string bonusCodeInvalid = "The bonus code entered is not valid.";
    public static string buySalePackage = "Buy!";
    public static string buySomeCurrency = "Buy Some {0}";
    public static string cannotAfford = "You do not have enough {0} to perform this action.  Would you like to buy more?";
    /// <summary>
    /// Like BAN_TIME_REMAINING it ends in a space and has no placeholder; the value is to be joined
    /// on behind it.
    /// </summary>
    public static string claimedToday = "Claimed Today: ";
    public static string closeButtonWheel = "Close";
    public static string codeExpired = "Unfortunately, this bonus code has expired!";
    public static string collectButtonWheel = "Collect";
    public static string collectionHelp =
        "Collect all items in the set to unlock a reward! Items are randomly found in chests or can be purchased for coins.";
    public static string collectionName = "{0} Collection!";
    public static string collectionProgress = "Progress: {0}/{1}";
    public static string collectionsClaimed = "Claimed!";
    public static string collectionTierReward = "Tier {0} Reward";
    public static string confirmGameExit = "You will lose all rewards from this game. Are you sure you want to exit?";
    /// <summary>
    /// The line break puts the countdown on a second line, below the title.
    /// </summary>
    public static string dailyRewardCountdown = "Daily Reward \n {0}";
    /// <summary>
    /// A question without a count; DISCARD_CHESTS is a separate text that does take one, so the two
    /// cannot stand in for each other.
    /// </summary>
    public static string discardChests = "Are you sure want to exit? Unopened chests will be discarded.";
    public static string expired = "Expired!";
    public static string facebookConnected = "Connected";
    public static string facebookconnectNow = "Connect Now!";
    /// <summary>
    /// Repeats the text of VERSION under a second key, so a change of wording has to be made in
    /// both.
    /// </summary>
    public static string gameVersion = "Version: {0}.{1}";
    public static string giftReachLevel = "Reach level {0}\nto open your next Secret Gift!";
    public static string goalTimeLeft = "Time Left: {0}";
    public static string invalidBonusCode = "Invalid bonus code!";
    public static string modalPauseOff = "Off";
    /// <summary>
    /// The capital first letter, unlike in modalPauseOff, is part of the key and has to match the
    /// translations.
    /// </summary>
    public static string ModalPauseOn = "On";
    public static string myUserId = "User ID: {0}";
    public static string newGoalsIn = "New Goals In: {0}";
    /// <summary>
    /// The goal is {0} and is used twice, the progress is {1}: 10 and 4 give "At 10 Bingos claim
    /// your reward 4/10".
    /// </summary>
    public static string postCardClaimText = "At {0} Bingos claim your reward {1}/{0}";
    /// <summary>
    /// The question marks are plain characters, shown while the numbers are not known, so this text
    /// takes no arguments.
    /// </summary>
    public static string postCardLockedTip = "At ? Bingos claim your reward ?/?";
    public static string powerUpBarText = "Power Ups!";
    public static string powerUpCooling = "Cooling...";
    public static string powerUpRefused = "Refused, not charged";
    public static string saleFailed = "Transaction Failed";
    public static string roundNotStarted = "The round could not be started. Please try again.";
    /// <summary>
    /// Says that the outcome could not be confirmed, while roundNotAccepted says that the server
    /// refused it. Keep the two apart, as they tell the player different things.
    /// </summary>
    public static string roundNotPaid = "Sorry, the results of this round could not be confirmed.";
    public static string roundNotAccepted = "Sorry, the server did not accept this round's result, so the round was not paid.";
    /// <summary>
    /// This and the next text speak of a round from an earlier session, so they must make sense
    /// without that round on screen.
    /// </summary>
    public static string earlierRoundPaid = "The round you played last time has now reached the server and been paid.";
    public static string earlierRoundNotAccepted =
        "Sorry, the server did not accept the result of the round you played last time, so that round was not paid.";
    public static string extraBallsRefused = "The extra balls could not be bought.";
    public static string salePackageExpired = "Expired";
    public static string shopFailed = "Transaction Failed";
    /// <summary>
    /// The space at the end of the first piece keeps "the" and "Ultra" apart when the two are
    /// joined.
    /// </summary>
    public static string ultraCollectionHelp =
        "Collect all items in the set to unlock an ultra reward! Ultra items are only found by spinning the "
        + "Ultra Card Wheel which is unlocked by playing Ultra Card Games!";
    public static string ultraCollectionName = " {0} Ultra Collection!";
    /// <summary>
    /// Broken over two lines, where zoneUnlocksAtLevel says the same on one; choose by the room the
    /// label has.
    /// </summary>
    public static string unlocksAtLevel = "Unlocks \nat level {0}";
    public static string unlockUltraCards = "Reach level {0} to unlock ultra cards!";
    public static string validEmail = "Please enter a valid email address.";
    /// <summary>
    /// Expects whole percent, as SALE_DISCOUNT does: 15 gives "15% bonus on purchases."
    /// </summary>
    public static string vipBonusCurrent = "{0}% bonus on purchases.";
    public static string vipNextBonus = "Next Bonus:{0}%";
    public static string vipUpgraded = "Congrats, you've reached the next VIP tier! Shop payouts have increased!";
    public static string wheelUnlocksAt = "Unlocks at {0} bingos";
    public static string zoneUnlocksAtLevel = "Unlocks at level {0}";
    /// <summary>
    /// The colour marks around "FREE Power Ups" are a pair, and a translation must keep both around
    /// the words to be coloured. The label has to understand such marks, or they show as plain
    /// characters.
    /// </summary>
    public static string NOTIFICATION_OFF_CONFIRM =
        "By turning off notifications you will not receive <#FFCC33>FREE Power Ups</color>, are you sure?";
    public static string DISCARD_CHESTS = "Discard {0} Chests";

    /// <summary>Fills the placeholders {0}, {1} and so on; a text that cannot be formatted is returned as it is.</summary>
    public static string Localize(string body, params object?[] args)
    {
        // A translation can bring a stray brace or a placeholder number too high for the
        // arguments, and that should not stop the screen that shows it. Only FormatException is
        // caught, so a null body still throws.
        try
        {
            // The invariant culture makes numbers look alike on every device: 1.5 stays "1.5"
            // where a local culture might write "1,5". Surplus arguments are ignored, a null
            // argument leaves an empty place, and a brace meant to be seen must be doubled.
            return string.Format(CultureInfo.InvariantCulture, body, args);
        }
        catch (FormatException)
        {
            // For example, "{0}/{1} Members" with a single argument comes back with both
            // placeholders still in it; nothing is filled in part.
            return body;
        }
    }
}
