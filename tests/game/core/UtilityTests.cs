/*
 * Pins down the byte layout and end mark of the byte stream, the lenient lookups of the JSON tree
 * and the order in which the lock hands out its keys. The tests work on plain objects without
 * Isolated.Run and share no helpers.
 */
namespace Sunvoyage.Tests;

/// <summary>The byte stream, the JSON tree and the resource lock.</summary>
[OneAtATime]
public class UtilityTests
{
    [Fact]
    public void ValuesAfterATextAreReadBackIntact()
    {
        var writer = new ByteBuilder.ByteWriter();
        writer.queue(true);
        writer.queue((ushort)258);
        writer.queue(-2);
        // One byte is the bool, two are 258 (0x0102) with the low byte first, and four are -2 in
        // two's complement.
        Assert.Equal([0x01, 0x02, 0x01, 0xFE, 0xFF, 0xFF, 0xFF], writer.toArray());
        writer.queue("café");
        writer.queue(new Quaternion(1, 2, 3, 4));

        var reader = new ByteBuilder.ByteReader(writer.toArray());
        // The é does not survive and comes back as a question mark. The quaternion read after it
        // shows that the reader still stands at the right byte.
        Assert.Equal((true, 258, -2, "caf?"), (reader.popBool(), (int)reader.popUInt16(), reader.popInt(), reader.popString()));
        Assert.Equal(new Quaternion(1, 2, 3, 4), reader.popQuaternion());
        Assert.True(reader.isComplete);
    }

    [Fact]
    public void TheWritersListIsLiveAndTheLastByteCountsAsTheEnd()
    {
        var writer = new ByteBuilder.ByteWriter();
        var bytes = writer.toList();
        writer.queue(7);
        var reader = new ByteBuilder.ByteReader(writer.toArray());

        Assert.Equal(4, bytes.Count);
        Assert.Equal(7, reader.peakInt());
        List<bool> complete = [];
        // isComplete is read before each pop, so it turns true while the fourth byte is still
        // unread. That four bytes remain also shows that peakInt did not move the reader.
        for (var i = 0; i < 4; i++, reader.popByte())
            complete.Add(reader.isComplete);
        Assert.Equal([false, false, false, true], complete);
    }

    [Fact]
    public void AContainerWrapsNestedObjectsAndLists()
    {
        var root = new JSONContainer("""{"a": [1, {"b": 2}], "c": "x"}""");

        Assert.Equal((2, true, 2L), (root.numberOfElements, root["a"]!.isList, root["a"]![1]!.getValue<long>("b")));
        Assert.Null(root.getValue(0));
        Assert.Null(root.getValue<JSONContainer>("c"));
    }

    [Fact]
    public void KeysGoToTheStrongestAndEachWaiterIsServedOnce()
    {
        var gate = new ResourceLock(1);
        List<string> heard = [];
        gate.obtainImmediate(5)!.onInvalidated += () => heard.Add("taken away");
        // The lock has a single key. An equal priority takes it from its holder, while a lower one
        // gets null.
        var equal = gate.obtainImmediate(5)!;
        Assert.Null(gate.obtainImmediate(4));

        gate.obtain(_ => heard.Add("weak"), 1);
        gate.obtain(UseBriefly, 3);
        // The release serves priority 3 although 1 asked earlier. UseBriefly gives the key back
        // inside its own callback, and only then is the weak waiter served.
        equal.release();
        Assert.Equal(["taken away", "strong", "weak"], heard);

        void UseBriefly(ResourceLock.Key key)
        {
            heard.Add("strong");
            key.release();
        }
    }
}
