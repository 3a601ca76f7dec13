namespace Sunvoyage;

/// <summary>
/// What the round is played with: its zone, board and mode, its ultra multiplier and its number of cards. A round is entered
/// only when the tables hold every row that these name (<see cref="RoundTables"/>), so here they are taken as given.
/// </summary>
public sealed class HallInformation : Component
{
    private const int MostShownCards = 4;

    private int _zoneId;
    private int _ultraMultiplierId;
    private int _cardAmountId;
    private TypeRow _zoneType = null!;
    private TypeRow _boardType = null!;
    private OrderedDictionary<string, ColumnDefinition>? _columnInformation;
    private Vector2 _dimensions;
    private bool _dimensionsSet;

    public event Action<int>? onBallSpeedChanged;

    /// <summary>The "ball_speeds" row that the player has chosen.</summary>
    public static TypeRow BallSpeed => TypeSelect.Select("ball_speeds", Game.Me.ballSpeed)!;

    public int zoneId => _zoneId;

    public TypeRow zoneType => _zoneType;

    public TypeRow boardType => _boardType;

    public TypeRow mode => TypeSelect.Select("modes", _zoneType.getInt("mode_id"))!;

    /// <summary>The mode's "win_criterias" rows, in its order.</summary>
    public List<TypeRow> winCriterias =>
        [.. mode.getJsonList("win_criteria")!.Select(id => TypeSelect.Select("win_criterias", id)!)];

    public Dictionary<string, object?>? boardColumns => _boardType.getJson("columns") as Dictionary<string, object?>;

    public IReadOnlyDictionary<string, ColumnDefinition> columnInformation => _columnInformation ??= new(boardColumns!.Select(
        column => KeyValuePair.Create(column.Key, new ColumnDefinition(Values.ToMap(column.Value), _boardType.getInt("rows")))));

    /// <summary>Rows in x, columns in y.</summary>
    public Vector2 cardDimensions
    {
        get
        {
            if (!_dimensionsSet)
                (_dimensions, _dimensionsSet) = (new(_boardType.getInt("rows"), columnInformation.Count), true);
            return _dimensions;
        }
    }

    /// <summary>The id of the "ultra_multipliers" row, which is also its payout factor.</summary>
    public int ultraMultiplier => _ultraMultiplierId;

    public TypeRow ultraMultiplierType => TypeSelect.Select("ultra_multipliers", _ultraMultiplierId)!;

    /// <summary>The factor on the experience of a daub and on the coins of a coin square.</summary>
    public int rewardMultiplier => _zoneType.getInt("reward_mult") * ultraMultiplier;

    public int totalCardCount => TypeSelect.Select("card_amounts", _cardAmountId)!.getInt("cards");

    public int activeCardCount => Math.Min(MostShownCards, totalCardCount);

    public int passiveCardCount => totalCardCount - activeCardCount;

    public void setParams(int zoneId, int ultraMultiplierId, int cardAmountId)
    {
        (_zoneId, _ultraMultiplierId, _cardAmountId) = (zoneId, ultraMultiplierId, cardAmountId);
        _zoneType = TypeSelect.Select("zones", zoneId)!;
        _boardType = TypeSelect.Select("boards", _zoneType.getInt("board_id"))!;
    }

    public void setBallSpeed(int ballSpeedId)
    {
        Game.Me.ballSpeed = ballSpeedId;
        onBallSpeedChanged?.Invoke(ballSpeedId);
    }

    /// <summary>The "letters_info" row with the ball and the colours of a column.</summary>
    public TypeRow letterInfo(string letter) => TypeSelect.Select("letters_info", columnInformation[letter]._raw["letter_info"])!;

    /// <summary>The numbers that one column of the board draws from.</summary>
    public sealed class ColumnDefinition
    {
        public readonly Dictionary<string, object?> _raw;
        public readonly int _min;
        public readonly int _max;
        public readonly int _rows;
        public readonly int[] _fullList;

        public ColumnDefinition(Dictionary<string, object?> raw, int rows)
        {
            (_raw, _rows, _min, _max) = (raw, rows, Values.ToInt32(raw["min"]), Values.ToInt32(raw["max"]));
            _fullList = new int[Math.Max(0, _max - _min + 1)];
            for (var i = 0; i < _fullList.Length; i++)
                _fullList[i] = _min + i;
        }
    }
}
