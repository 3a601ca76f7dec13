/*
 * Builds a letter cell and one number cell for each value from min to max, both included, then
 * listens to the ball drawer and lights the cell of each ball of its own letter.
 */
namespace Sunvoyage;

/// <summary>The numbers of one letter on the called-ball board.</summary>
public sealed class SharedHallHistoryColumn : Component
{
    private readonly Dictionary<int, SharedHallHistoryCellNumber> _numbers = [];
    private string _letter = "";
    private SharedHallHistoryCellLetter _letterCell = null!;

    public static SharedHallHistoryColumn Make(string letter, int min, int max) =>
        Hall.CreateView<SharedHallHistoryColumn>().make(letter, min, max);

    public SharedHallHistoryColumn make(string letter, int min, int max)
    {
        _letter = letter;
        _letterCell = SharedHallHistoryCellLetter.Make(letter);
        _letterCell.Node.SetParent(Node);
        var colors = LetterColors.Of(letter);
        for (var number = min; number <= max; number++)
        {
            // Shades alternate by place in the column, not by the number itself: with a min of 16,
            // 16 gives 0 and the odd sprite, 17 gives 1 and the even one.
            var cell = _numbers[number] = SharedHallHistoryCellNumber.Make(number, isEven: (number - min) % 2 == 1);
            cell.colors = colors;
            cell.Node.SetParent(Node);
        }

        Hall.Require<HallBallDrawer>().onBallDrawn += onBallDrawn;
        return this;
    }

    public void onBallDrawn(HallBallDrawer.Ball ball)
    {
        // Balls of other letters arrive here too, and their numbers have no key in this column, so
        // the lookup would throw.
        if (ball._letter == _letter)
            _numbers[ball._number].wasCalled();
    }
}
