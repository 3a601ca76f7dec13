using System.Buffers.Binary;
using System.Text;

namespace Sunvoyage;

/// <summary>A writer and a reader of an untagged little-endian byte stream; the reader must know the sequence.</summary>
public static class ByteBuilder
{
    // A text ends with this value, written as a whole 32-bit integer.
    private const byte TextTerminator = 1;

    /// <summary>Appends values to a growing list of bytes.</summary>
    public class ByteWriter
    {
        private readonly List<byte> _data = [];

        public void queue(bool value) => _data.Add(value ? (byte)1 : (byte)0);

        public void queue(byte value) => _data.Add(value);

        public void queue(ushort value) => _data.AddRange((byte)value, (byte)(value >> 8));

        public void queue(int value) => _data.AddRange((byte)value, (byte)(value >> 8), (byte)(value >> 16), (byte)(value >> 24));

        public void queue(float value) => queue(BitConverter.SingleToInt32Bits(value));

        public void queue(string value)
        {
            _data.AddRange(Encoding.ASCII.GetBytes(value));
            queue((int)TextTerminator);
        }

        public void queue(Vector3 value)
        {
            queue(value.X);
            queue(value.Y);
            queue(value.Z);
        }

        public void queue(Quaternion value)
        {
            queue(new Vector3(value.X, value.Y, value.Z));
            queue(value.W);
        }

        public void queue(ByteWriter writer) => _data.AddRange(writer._data);

        public byte[] toArray() => [.. _data];

        /// <summary>The writer's own list, not a copy.</summary>
        public List<byte> toList() => _data;
    }

    /// <summary>Reads values back in the order they were written.</summary>
    public class ByteReader(byte[] bytes)
    {
        private int _index;

        /// <summary>True once at most one byte is left.</summary>
        public bool isComplete => _index >= bytes.Length - 1;

        public bool popBool() => popByte() != 0;

        public byte popByte() => bytes[_index++];

        public ushort popUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(sizeof(ushort)));

        public int popInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

        public int peakInt() => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(_index));

        public float popFloat() => BitConverter.Int32BitsToSingle(popInt());

        public string popString()
        {
            var text = Encoding.ASCII.GetString(Take(bytes.AsSpan(_index).IndexOf(TextTerminator)));
            _index += sizeof(int);
            return text;
        }

        public Vector3 popVector3() => new(popFloat(), popFloat(), popFloat());

        public Quaternion popQuaternion() => new(popVector3(), popFloat());

        private ReadOnlySpan<byte> Take(int count)
        {
            var taken = bytes.AsSpan(_index, count);
            _index += count;
            return taken;
        }
    }
}
