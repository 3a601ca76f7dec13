/*
 * Shows one cell of a card and passes the player's taps to it. The cell holds the truth: tapMe
 * asks it for a daub, and the cell's events drive onDaubed, onTakenBack and the bonus handlers in
 * the other half of the class. A daub reaches the screen through showDaub, and a refused
 * power-up's daub is undone by onTakenBack.
 */
using DaubStatus = Sunvoyage.BingoCard.BingoCardCell.DaubStatus;

namespace Sunvoyage;

/// <summary>One square of a card's view, where the player daubs.</summary>
public sealed partial class SharedBingoCardCellNumber : Component
{
    private const string DaubedTextLook = "fonts/grobold SDF - white";
    private const float OutlineStrength = 0.4f;
    private const float FreeTextSize = 16;

    private Image _bonus = null!;
    private Image _daub = null!;
    private Image _error = null!;
    private Label _text = null!;
    private Sprite _freeSprite = null!;
    private SharedBingoCardColumn _column = null!;
    private BingoCard.BingoCardCell _cell = null!;
    private (Color Color, Color Outline, float Width) _numberLook;

    public BingoCard.BingoCardCell cell => _cell;

    public static SharedBingoCardCellNumber Make(SharedBingoCardColumn column, BingoCard.BingoCardCell cell) =>
        Hall.CreateView<SharedBingoCardCellNumber>().make(column, cell);

    public SharedBingoCardCellNumber make(SharedBingoCardColumn column, BingoCard.BingoCardCell cell)
    {
        (_column, _cell) = (column, cell);
        _bonus.Node.SetActive(false);
        _text.Text = Values.ToText(cell.number);
        // Only one bonus is shown, so the cell is listened to for a new one only while it has
        // none.
        if (cell.bonuses is [var bonus, ..])
            setBonus(bonus);
        else
            cell.onBonusAdded += onBonusAdded;

        cell.onPowerUpFreeDaub += onPowerUpFreeDaub;
        cell.onDaubed += onDaubed;
        cell.onTakenBack += onTakenBack;
        // This has to be read before onDaubed, since showDaub gives the text another look and
        // onTakenBack needs the first one back.
        _numberLook = (_text.Color, _text.Outline, _text.OutlineWidth);
        if (cell.daubed)
            onDaubed();

        var face = Node.Require<Image>();
        face.Shape = face.Shape! with { Edge = LetterColors.Of(_column.letter).outline.WithAlpha(OutlineStrength) };
        return this;
    }

    public void tapMe()
    {
        if (_cell.daubed)
            return;

        if (!_cell.requestDaub(DaubStatus.CallDaub))
        {
            // A second tap during the half-second flash starts it afresh instead of running two at
            // once.
            _error.KillTweens();
            new Sequence().Append(_error.TweenAlpha(1, 0.25f)).Append(_error.TweenAlpha(0, 0.25f)).SetTarget(_error);
            return;
        }

        // A tap was granted, so the first bonus, if any, flies off along with the daub.
        animateBonuses(null);
        Context.Get<HallLootTracker>()?.registerManualDaub(_cell);
        _text.Text = "";
    }

    public void onDaubed()
    {
        if (_cell.daubStatus == DaubStatus.FreeDaub)
        {
            (_text.Text, _text.Size, _daub.Sprite) = ("Free!", FreeTextSize, _freeSprite);
            _daub.Node.Size *= 1.25f;
        }

        // A power-up's daub shows when its flight lands.
        if (_cell.daubStatus != DaubStatus.PowerUpDaub)
            showDaub();
    }

    /// <summary>Shows the cell as it is once a refused power-up's bonus or daub has been taken off it.</summary>
    public void onTakenBack()
    {
        // Another bonus may be left on the cell, and then the first of those takes the picture's
        // place.
        if (_cell.bonuses is [var bonus, ..])
            setBonus(bonus);
        else
            _bonus.Node.SetActive(false);
        // A cell that is still daubed lost only a bonus, so its daub and text stay.
        if (_cell.daubed)
            return;

        // A pop-in still running would otherwise scale the removed daub back up to 1.
        _daub.Node.KillTweens();
        _daub.Node.LocalScale = Vector3.Zero;
        _text.Text = Values.ToText(_cell.number);
        (_text.Color, _text.Outline, _text.OutlineWidth) = _numberLook;
    }

    public void showDaub()
    {
        // One daub can lead here twice, from onDaubed and from animateBonuses, so each call
        // restarts the pop from nothing.
        _daub.Node.KillTweens();
        (_daub.Color, _daub.Node.LocalScale) = (Color.White, Vector3.Zero);
        _daub.Node.TweenScale(1, 0.25f).SetEase(Ease.OutBack);
        Helpers.create<TextLook>(DaubedTextLook)!.applyTo(_text);
    }
}
