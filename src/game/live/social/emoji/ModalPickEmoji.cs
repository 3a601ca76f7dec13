/*
 * Keeps a single picker and points it at whichever text field asks for it. The first call creates
 * the page buttons and a fixed set of emoji cells; changing the page only gives those cells other
 * sprites and hides the ones left over. Closing hides the picker and keeps it for the next call.
 */
namespace Sunvoyage;

/// <summary>Pages of emojis that type into a text field. There is one picker, which is hidden and shown again.</summary>
public sealed class ModalPickEmoji : MonoModal
{
    private const int StepSize = 50;
    private const int LeastOnAStep = 28;

    private static ModalPickEmoji? _Singleton;

    private readonly List<ChickletEmoji> _emojiChicklets = [];
    private MonoTray _emojiTray = null!;
    private MonoTray _pageTray = null!;
    private int _startingPageIndex;
    private List<emojiPage> _generatedEmojiPages = [];
    private List<Sprite> _sprites = [];
    private int _index;
    private TextField? _inputField;
    private Node _trayRect = null!;

    public static ModalPickEmoji Make(TextField inputField)
    {
        // Also true once the former picker has been destroyed, so a new one takes its place.
        if (!_Singleton.IsAlive())
            return _Singleton = Create<ModalPickEmoji>().make(inputField);

        _Singleton.setInputField(inputField);
        if (!_Singleton.Node.ActiveSelf)
            _Singleton.restore();
        return _Singleton;
    }

    public ModalPickEmoji make(TextField inputField)
    {
        (_inputField, _trayRect) = (inputField, _emojiTray.Node);
        show(CanvasManager.Layer.DoNotDestroy);
        _sprites = Resources.LoadAll<Sprite>(Label.EmojiSheet);
        foreach (var (index, page) in _generatedEmojiPages.Index())
        {
            // buttonSpriteIndex counts within the page's own codes and must lie in their range.
            var icon = SpriteOf(page.unicodes[page.buttonSpriteIndex]);
            AddCell(_pageTray, new() { ["pickEmoji"] = this, ["index"] = index, ["icon"] = icon });
        }

        // Makes as many cells as the largest page needs, since all pages share them. Max throws on
        // an empty list, so there must be at least one page.
        for (var i = 0; i < _generatedEmojiPages.Max(page => page.unicodes.Count); i++)
        {
            var cell = AddCell(_emojiTray, new() { ["input"] = inputField, ["emoji"] = _sprites.ElementAtOrDefault(i) });
            _emojiChicklets.Add(cell.Require<ChickletEmoji>());
        }

        setPage(_startingPageIndex);
        return this;
    }

    public void setInputField(TextField inputField)
    {
        _inputField = inputField;
        // Each cell holds its own reference to the field and would otherwise go on typing into the
        // former one.
        _emojiChicklets.ForEach(cell => cell.inputField = inputField);
    }

    public void setPage(int pageNum)
    {
        Fill(_generatedEmojiPages[pageNum].unicodes.ConvertAll(SpriteOf));
        // Scrolls back to the top, as the former page may have been scrolled down.
        _trayRect.AnchoredPosition = _trayRect.AnchoredPosition with { Y = 0 };
    }

    public void tapPage(int dir)
    {
        var start = _index + StepSize * dir;
        // A step is taken only if at least 28 sprites remain from its start. With 100 sprites, 50
        // is allowed, but 100 is not and the index stays at 50.
        if (start >= 0 && start + LeastOnAStep <= _sprites.Count)
            _index = start;
        showSprites();
    }

    /// <summary>
    /// Passes everything from the index on; Fill uses only as many sprites as there are cells.
    /// </summary>
    public void showSprites() => Fill([.. _sprites.Skip(_index)]);

    public override void close()
    {
        // A picker that is already hidden must not take the focus again.
        if (!Node.ActiveSelf)
            return;

        if (_inputField.IsAlive())
        {
            _inputField.Focus();
            _inputField.Caret = _inputField.Text.Length;
        }

        closeAndRetain();
    }

    private static Node AddCell(MonoTray tray, Dictionary<string, object?> values) => tray.addDefaultChicklet(new(values));

    private Sprite? SpriteOf(string code) => _sprites.Find(sprite => sprite.Name == code);

    private void Fill(List<Sprite?> sprites)
    {
        foreach (var (i, cell) in _emojiChicklets.Index())
        {
            cell.Node.SetActive(i < sprites.Count);
            if (sprites.ElementAtOrDefault(i) is { } sprite)
                cell.updateSprite(sprite);
        }
    }
}
