/*
 * Turns the result of the previous step into the input of the next. The receiver's Process sets
 * parent and calls run, which picks an arm by _operation and reads the _prop fields as that arm
 * needs. Arms cast without checking, so a value of the wrong type throws; Process catches that and
 * carries the unchanged input forward. An operation without an arm also returns its input.
 */
using System.Globalization;

namespace Sunvoyage;

public sealed partial class TieInReceiver
{
    /// <summary>One step of a receiver's chain.</summary>
    public sealed partial class PostProcess
    {
        /// <summary>
        /// Set by the receiver just before each run. RunFunction reads the original source through
        /// it, since x may by then be something else.
        /// </summary>
        public TieInReceiver? parent;

        private Operation _operation;
        /// <summary>
        /// The meaning of the three texts depends on the operation: a column or table name for the
        /// lookups, prefix and suffix for Wrap, the two outcomes for BoolConditional.
        /// IntConditional compares with the first and yields the second or third.
        /// </summary>
        private string _prop1 = "";
        private string _prop2 = "";
        private string _prop3 = "";
        private Operator _oper1;

        public enum Operator { Equal, LessThan, LessThanOrEqual, GreaterThan, GreaterThanOrEqual }

        public enum Operation
        {
            DataSourceValue, Wrap, ZantheObjectToRowSet, RowSetCount, RowSetSum, GetRowFromKey, RowValue, InvertBool, RowSetToRow,
            GameDotMe, GetZantheObject, TypeSelect, TypeRowValue, RunFunction, TimeUntil, TimeSince, TimeToHuman, BoolConditional,
            IntConditional, MultiplyBy, ConvertToFloat, ConvertToDataSource, ConvertToColor, ConvertToTypeRow, ConvertToInt,
            ConvertToString, ConvertToBool,
        }

        /// <summary>
        /// IntConditional with GreaterThan and texts "3", "many", "few" turns 5 into "many" and 2
        /// into "few". TimeUntil goes negative once the moment has passed, and TimeSince is its
        /// mirror. ConvertToBool takes all text but "0", "false" and "False" as true, so "no" is
        /// true. BoolConditional casts, so it needs a real bool before it.
        /// </summary>
        public object? run(object? x) => _operation switch
        {
            Operation.DataSourceValue => ((TieInDataSource)x!).getObject(_prop1),
            Operation.Wrap => _prop1 + Values.ToText(x) + _prop2,
            Operation.ZantheObjectToRowSet => ((ZantheObject)x!).getRowSet(_prop1),
            Operation.RowSetCount => ((ZantheRowSet)x!).count,
            Operation.GetRowFromKey => Game.Me.getRowSet(_prop1).get(Values.ToText(x)),
            Operation.RowValue => x is ZantheRow row ? row.getString(_prop1) : "0",
            Operation.InvertBool => !Flag(x),
            Operation.RowSetToRow => ((ZantheRowSet)x!).get(_prop1),
            Operation.GameDotMe => Game.Me,
            Operation.GetZantheObject => Zanthe.GetAuthority(Zanthe.AuthorityType.Server).get(Values.ToText(x), _prop1),
            Operation.TypeSelect => TypeSelect.Select(_prop1, x),
            Operation.TypeRowValue => ((TypeRow)x!).getString(_prop1),
            Operation.RunFunction => Functions.run(Values.ToText(x), ((TieInDataSource)parent!.initialValue!).getFloat(_prop1)),
            Operation.TimeUntil => Helpers.ToInt32(x) - ServerTime.get(),
            Operation.TimeSince => ServerTime.get() - Helpers.ToInt32(x),
            Operation.TimeToHuman => Helpers.TimeToHuman(x, 2),
            Operation.BoolConditional => (bool)x! ? _prop1 : _prop2,
            Operation.IntConditional => Holds(Whole(x), Whole(_prop1)) is { } holds ? (holds ? _prop2 : _prop3) : x,
            Operation.MultiplyBy => Number(x) * Number(_prop1),
            Operation.ConvertToFloat => Number(x),
            Operation.ConvertToDataSource => TieInDataSource.Over(x) ?? x,
            Operation.ConvertToColor => x as Color? ?? Helpers.stringToColor(Values.ToText(x)),
            Operation.ConvertToInt => Whole(x),
            Operation.ConvertToString => Values.ToText(x),
            Operation.ConvertToBool => x as bool? ?? Values.ToText(x) is not ("0" or "false" or "False"),
            _ => x,
        };

        public override string ToString() => $"{_operation} ({_prop1} {_prop2} {_prop3} {_oper1})";

        /// <summary>
        /// Goes through text so that the number 5 and the string "5" count alike. Text such as
        /// "5.5" throws.
        /// </summary>
        private static int Whole(object? value) => int.Parse(Values.ToText(value), CultureInfo.InvariantCulture);

        /// <summary>
        /// Null means an operator outside the enum, on which IntConditional passes its input
        /// through.
        /// </summary>
        private bool? Holds(int a, int b) => _oper1 switch
        {
            Operator.Equal => a == b,
            Operator.LessThan => a < b,
            Operator.LessThanOrEqual => a <= b,
            Operator.GreaterThan => a > b,
            Operator.GreaterThanOrEqual => a >= b,
            _ => null,
        };
    }
}
