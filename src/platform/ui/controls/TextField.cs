/*
 * Edits a string through two positions, a caret and an anchor, with the selection lying between
 * them. Pointer presses and keys arrive in OnPointer and Edit, which first copy Text into the
 * label so that its measurements fit the current string. Typing, deleting, cutting and pasting all
 * end in Insert, which replaces the selection and sets Text, and that raises OnChange while the
 * control runs. Input.Focus holds the one field that has the keyboard.
 */
using System.Globalization;

namespace Sunvoyage.Platform;

/// <summary>Text that the player types, with a caret and a selection. Its label should fill a masked node.</summary>
public sealed partial class TextField : Control
{
    /// <summary>
    /// An index into the UTF-16 text. It may lie past the end once Text gets shorter, so read it
    /// through Caret, which clamps it.
    /// </summary>
    private int _caret;
    private int _anchor;

    public TextField() => (Reacts, Silent) = (false, true);

    /// <summary>
    /// Must be set before the first press or key, since OnPointer and Edit write to it without a
    /// null check.
    /// </summary>
    public Label Label { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Node? Placeholder { get; set; }

    /// <summary>Shown while the field has the keyboard.</summary>
    public Node? FocusLook { get; set; }

    public bool Multiline { get; set; }

    /// <summary>In characters as the player sees them, so an emoji or an accented letter counts once; 0 is no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>How many more characters the limit lets in.</summary>
    public int CharactersLeft => CharacterLimit - Characters(Text);

    public Signal<string> OnChange { get; } = new();

    /// <summary>Enter was pressed in a field of one line.</summary>
    public Signal<string> OnSubmit { get; } = new();

    public Signal<string> OnEndEdit { get; } = new();

    public string Text
    {
        get;
        set
        {
            // Null becomes the empty text, and an equal value ends here, so listeners hear only of
            // real changes.
            if (field == (value ??= ""))
                return;

            field = value;
            if (IsRunning)
                OnChange.Raise(value);
        }
    } = "";

    /// <summary>Setting it drops the selection.</summary>
    public int Caret
    {
        get => Math.Min(_caret, Text.Length);
        set => _caret = _anchor = Math.Max(0, value);
    }

    public bool IsFocused => Input.Focus == this;

    public override PointerPhase Wanted => PointerPhase.Pressing | PointerPhase.Dragging;

    /// <summary>
    /// The anchor is stored unclamped, so the upper end is cut to the text's length to keep the
    /// range valid for slicing.
    /// </summary>
    private Range Selection => Math.Min(Caret, _anchor)..Math.Min(Math.Max(Caret, _anchor), Text.Length);

    public void Focus() => Input.Focus = this;

    /// <summary>Types text in place of the selection.</summary>
    public void Insert(string typed)
    {
        var (before, after) = (Text[..Selection.Start], Text[Selection.End..]);
        // Line endings are unified before control characters are dropped, or a lone carriage
        // return would vanish instead of becoming a break or a space.
        typed = string.Concat(
            typed.ReplaceLineEndings(Multiline ? "\n" : " ").Where(character => character == '\n' || !char.IsControl(character)));
        if (CharacterLimit > 0)
        {
            var room = Math.Max(CharacterLimit - Characters(before) - Characters(after), 0);
            // Holds the index at which each visible character starts, so the cut never splits one.
            // With a limit of 5 and 3 characters staying, room is 2, and "wxyz" is cut at kept[2]
            // to "wx".
            var kept = StringInfo.ParseCombiningCharacters(typed);
            typed = room < kept.Length ? typed[..kept[room]] : typed;
        }

        // The caret moves before Text is set, so OnChange listeners already see its new place. It
        // may briefly exceed the old text, which the getter tolerates.
        Caret = before.Length + typed.Length;
        Text = before + typed + after;
    }

    public override void OnPointer(PointerPhase phase, Pointer pointer)
    {
        if (phase is not (PointerPhase.Down or PointerPhase.Drag) || !IsUsable)
            return;

        Focus();
        Label.Text = Text;
        MoveCaret(Label.IndexAt(Label.ToBox(pointer.Position)), select: phase == PointerPhase.Drag);
    }

    internal void Edit(EditKey key, bool shift)
    {
        Label.Text = Text;
        var selected = Text[Selection];
        switch (key)
        {
            case EditKey.Left or EditKey.Right: MoveCaret(Neighbour(key == EditKey.Right), shift); break;
            case EditKey.Home or EditKey.End: MoveCaret(key == EditKey.End ? Text.Length : 0, shift); break;
            case EditKey.Up or EditKey.Down:
                var cell = Label.CellOf(Caret);
                // Aims one cell height above or below the middle of the caret's cell and takes the
                // index that the label finds there.
                MoveCaret(Label.IndexAt(new(cell.X, cell.Center.Y + (key == EditKey.Up ? -cell.Height : cell.Height))), shift);
                break;
            case EditKey.Backspace or EditKey.Delete:
                // With nothing selected, the neighbouring character is selected first and then
                // removed like any selection. At either end of the text the selection stays empty
                // and nothing changes.
                if (selected == "")
                    MoveCaret(Neighbour(key == EditKey.Delete), select: true);
                Insert("");
                break;
            // Must come before the next case, which would otherwise end the editing on Enter in a
            // field of several lines too.
            case EditKey.Enter when Multiline: Insert("\n"); break;
            case EditKey.Enter or EditKey.Escape:
                // Focus is given up before OnSubmit is raised, so a listener that focuses another
                // field keeps that focus.
                Input.Focus = null;
                if (key == EditKey.Enter)
                    OnSubmit.Raise(Text);
                break;
            case EditKey.Tab: (shift ? Neighbours().LastOrDefault() : Neighbours().FirstOrDefault())?.Focus(); break;
            case EditKey.SelectAll: (_anchor, _caret) = (0, Text.Length); break;
            // An empty selection matches no case, so the clipboard keeps what it had.
            case EditKey.Copy or EditKey.Cut when selected != "":
                Device.WriteClipboard(selected);
                if (key == EditKey.Cut)
                    Insert("");
                break;
            case EditKey.Paste: Insert(Device.ReadClipboard()); break;
        }
    }

    internal void LoseFocus() => OnEndEdit.Raise(Text);

    // The other usable fields under the same root, those after this one first, in the order they are laid out.
    private IEnumerable<TextField> Neighbours()
    {
        var root = Node;
        while (root.Parent is not null)
            root = root.Parent;
        var fields = root.Subtree().Select(node => node.Get<TextField>()).OfType<TextField>().Where(field => field.IsUsable).ToList();
        var at = fields.IndexOf(this);
        // Of fields A, B, C and D, B gets C, D, A: Tab takes the first and Shift+Tab the last. If
        // this field is not in the list, at is -1 and the whole list is returned.
        return fields.Skip(at + 1).Concat(fields.Take(Math.Max(at, 0)));
    }

    private static int Characters(string text) => new StringInfo(text).LengthInTextElements;

    protected override void Clicked() { }

    protected override void Deactivated()
    {
        if (IsFocused)
            Input.Focus = null;
    }

    private void MoveCaret(int index, bool select) => (_caret, _anchor) = (index, select ? _anchor : index);

    /// <summary>
    /// Steps over whole visible characters, so an emoji of several UTF-16 units is one step. It
    /// stays put at the end of the text and gives 0 at the start.
    /// </summary>
    private int Neighbour(bool after) => after
        ? Caret + StringInfo.GetNextTextElementLength(Text, Caret)
        : StringInfo.ParseCombiningCharacters(Text[..Caret]).LastOrDefault();
}
