/*
 * Collects a support ticket, either a general one or a report about a given player. Both make
 * methods prepare the fields and finish in Open, which fills in the known address and shows the
 * form. tapSend checks the input, locks the form and sends it; AfterSend unlocks it, closes it on
 * success and tells the player the result. The form can run without a player record, so Personal
 * may be null.
 */
namespace Sunvoyage;

/// <summary>The form that files a support ticket, or reports another player.</summary>
public sealed class ModalSupport : MonoModal
{
    private const int ReportIssueId = 7;
    /// <summary>
    /// While "contact_info_method" holds another value, sending the form also saves its address as
    /// the player's contact. Once it holds this one, the saved contact is left alone.
    /// </summary>
    private const int ChosenByPlayer = 2;

    private TextField _email = null!;
    private TextField _subject = null!;
    private TextField _message = null!;
    private Dropdown _issue = null!;
    private Label _charactersRemaining = null!;
    private Node _faqArea = null!;
    /// <summary>
    /// Matches the first entry of the dropdown, for a player who never touches it.
    /// </summary>
    private int _issueId = 1;
    private int _minSubjectLength = 1;
    private int _minMessageLength = 1;
    /// <summary>
    /// Stays -1 in a general ticket, which reports nobody.
    /// </summary>
    private int _reportedId = -1;
    private string? _additionalInfo;
    private bool _buttonLock;

    public enum ReportReason { Generic, Chat, Message, Image }

    // The loading screen opens the form before there is a player.
    private static ZantheRow? Personal => Game.Me?.personal;

    public static ModalSupport Make() => Create<ModalSupport>().make();

    public static ModalSupport Make(User reported, ReportReason reason, string? additionalInfo) =>
        Create<ModalSupport>().make(reported, reason, additionalInfo);

    public static string getText(ReportReason reason) => reason switch
    {
        ReportReason.Generic => "Inappropriate Behaviour",
        ReportReason.Chat => "Inappropriate Chat Messages",
        ReportReason.Message => "Inappropriate Messages",
        ReportReason.Image => "Inappropriate Image",
        _ => "",
    };

    public ModalSupport make()
    {
        // Without the table the dropdown keeps the options it already has.
        if (TypeSelect.Select("support_categories") is { } categories)
            _issue.Options = categories.listString("name");
        return Open(CanvasManager.Layer.TopMost);
    }

    public ModalSupport make(User reported, ReportReason reason, string? additionalInfo)
    {
        (_issueId, _reportedId, _additionalInfo) = (ReportIssueId, Values.ToInt32(reported.id), additionalInfo);
        _faqArea.SetActive(false);
        _subject.Text = getText(reason);
        _subject.Label.MinSize = _charactersRemaining.MinSize;
        // Subject and issue are fixed in a report, so the player can only add a message and an
        // address.
        _subject.Interactable = false;
        _message.Placeholder!.Require<Label>().Text = "Please enter any additional information.";
        _issue.Options = ["Report User"];
        _issue.Interactable = false;
        return Open(CanvasManager.Layer.Modal);
    }

    /// <summary>
    /// The dropdown counts from 0 and the issue ids from 1, so index 2 gives issue 3. The order of
    /// the options therefore matters.
    /// </summary>
    public void tapIssueDropdown(int index) => _issueId = index + 1;

    public void messageEdited() => _charactersRemaining.Text = $"{_message.CharactersLeft}";

    public void tapFAQ() => Helpers.OpenUrl(Helpers.settingString("faq_url"));

    public void tapSend()
    {
        if (_buttonLock)
            return;

        if (!Helpers.isEmailValid(_email.Text))
        {
            Say(Localization.EMAIL_INVALID);
            return;
        }

        // Comes after the address check, so an invalid address is not saved. It is skipped when
        // there is no player yet.
        if (Personal is { } personal && personal.getInt("contact_info_method") != ChosenByPlayer)
            _ = new ServerBase.SetContactInfo(_email.Text, "", "", ChosenByPlayer);
        if (_subject.Text.Length < _minSubjectLength || _message.Text.Length < _minMessageLength)
        {
            Say(string.Format(Localization.SUPPORT_SUBJECT_INVALID, _minSubjectLength, _minMessageLength));
            return;
        }

        // Locked before the request goes out, so a second tap cannot file the same ticket twice.
        Lock(true);
        // Added only to the text that is sent, so the player does not see it in the message field.
        var extra = string.IsNullOrEmpty(_additionalInfo) ? "" : "<br><br> Additional Info: <br>" + _additionalInfo;
        _ = new ServerBase.SupportTicketCreate($"{_issueId}", _subject.Text, _message.Text + extra, _email.Text, _reportedId,
            AfterSend);
    }

    // On the usual layer a message would lie behind the form.
    private static void Say(string text) => ModalMessage.Make(text).showOnTop();

    private ModalSupport Open(CanvasManager.Layer layer)
    {
        // A stored "0" is treated like no address and leaves the field as it is.
        if (Personal?.getString("email") is { } email and not "0")
            _email.Text = email;
        messageEdited();
        show(layer);
        return this;
    }

    private void AfterSend(ServerRequest reply)
    {
        // The form may be closed before the reply comes. Its controls are then left alone, but the
        // result is still announced.
        if (!isClosed)
            Lock(false);
        // After a failure the form stays open with its text, ready for another try.
        if (reply.code == 1)
            close();
        Say(reply.code == 1 ? Localization.SUPPORT_SENT_SUCCESS : "Sending failed. Please try again.");
    }

    private void Lock(bool locked)
    {
        _buttonLock = locked;
        Node.Require<CanvasGroup>().Interactable = !locked;
    }
}
