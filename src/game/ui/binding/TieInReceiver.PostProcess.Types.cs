/*
 * Holds two lookup tables about the steps of a chain, one from operation to result type and one
 * from input type to the operations offered for it. Together they let a chain be extended: look up
 * what the last step returns, then what accepts that type. A new operation needs an entry in both,
 * besides its arm in run. TypeSelect is written with its enum because a class has the same name.
 */
using static Sunvoyage.TieInReceiver.PostProcess.Operation;

namespace Sunvoyage;

public sealed partial class TieInReceiver
{
    // These two tables tell an editing tool which steps can follow each other; no value flows through them.
    public sealed partial class PostProcess
    {
        /// <summary>
        /// Written by result type for easy reading, then turned round: bool with [InvertBool,
        /// ConvertToBool] becomes InvertBool to bool and ConvertToBool to bool. ToDictionary throws
        /// on a repeated key, so an operation may stand under one result type only.
        /// </summary>
        public static readonly Dictionary<Operation, Type> _opReturns = new Dictionary<Type, Operation[]>
        {
            [typeof(object)] = [DataSourceValue],
            [typeof(string)] =
            [
                Wrap, RowSetCount, RowSetSum, RowValue, TypeRowValue, TimeToHuman, BoolConditional, IntConditional,
                ConvertToString,
            ],
            [typeof(ZantheObject)] = [GameDotMe, GetZantheObject],
            [typeof(ZantheRowSet)] = [ZantheObjectToRowSet],
            [typeof(ZantheRow)] = [GetRowFromKey, RowSetToRow],
            [typeof(TypeRow)] = [Operation.TypeSelect, ConvertToTypeRow],
            [typeof(TieInDataSource)] = [ConvertToDataSource],
            [typeof(bool)] = [InvertBool, ConvertToBool],
            [typeof(int)] = [TimeUntil, TimeSince, ConvertToInt],
            [typeof(float)] = [RunFunction, MultiplyBy, ConvertToFloat],
            [typeof(Color)] = [ConvertToColor],
        }.SelectMany(result => result.Value, (result, operation) => (operation, result.Key)).ToDictionary();

        /// <summary>
        /// Here an operation may appear under several types, as ConvertToString does, since the
        /// type is the key.
        /// </summary>
        public static readonly Dictionary<Type, Operation[]> _typeOps = new()
        {
            [typeof(TieInDataSource)] = [DataSourceValue, GameDotMe],
            [typeof(ZantheObject)] = [ZantheObjectToRowSet],
            [typeof(ZantheRowSet)] = [RowSetCount, RowSetSum, RowSetToRow],
            [typeof(ZantheRow)] = [RowValue],
            [typeof(bool)] = [InvertBool, BoolConditional],
            [typeof(TypeRow)] = [TypeRowValue],
            [typeof(int)] =
                [ConvertToString, IntConditional, TimeUntil, TimeToHuman, TimeSince, ConvertToBool, Operation.TypeSelect],
            [typeof(float)] = [ConvertToString, MultiplyBy],
            [typeof(object)] = [ConvertToTypeRow, ConvertToString, ConvertToFloat, ConvertToBool, ConvertToInt],
            [typeof(string)] = [Wrap, ConvertToColor],
        };
    }
}
