using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Sunvoyage.Platform;

/// <summary>
/// The memory of a bitmap, premultiplied, with alpha in the top byte. A frame is some five hundred small bitmaps, mostly solid
/// or empty; laying them on the screen here takes half the time that the drawing library needs.
/// </summary>
internal readonly unsafe record struct Pixels(nint Address, int Width, int Height, int Stride)
{
    private const int SmallestWithCore = 100_000;
    private const uint Solid = 0xFF000000;
    private const uint EveryOtherByte = 0x00FF00FF;
    private const uint Whole = 256;

    public bool Exists => Address != 0;

    /// <summary>None when the pixels are on the GPU or in another format.</summary>
    public static Pixels Of(SKPixmap? map)
    {
        using (map)
            return map?.ColorType == SKImageInfo.PlatformColorType ? new(map.GetPixels(), map.Width, map.Height, map.RowBytes / 4) : default;
    }

    /// <summary>
    /// Lays another bitmap over this one, inside a rectangle of whole pixels that lies within both, at an opacity from 0 to
    /// 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Overlay(in Pixels source, Vector2 corner, Rect part, float opacity = 1)
    {
        var from = source.Row((int)(part.Y - corner.Y)) + (int)(part.X - corner.X);
        var to = Row((int)part.Y) + (int)part.X;
        var scale = (uint)MathF.Round(Math.Clamp(opacity, 0, 1) * Whole);
        var (rows, width, scales) = ((int)part.Height, (int)part.Width, new Vector<uint>(scale | scale << 16));
        for (; rows > 0; rows--, from += source.Stride, to += Stride)
            Overlay(from, to, width, scales);
    }

    /// <summary>A rectangle about the middle that has no transparent pixel; empty for a small bitmap.</summary>
    public Rect SolidCore()
    {
        if (Width * Height < SmallestWithCore)
            return default;

        var (left, right) = SolidRun(Height / 2);
        var (top, bottom, narrowest) = (Height / 2, Height / 2 + 1, (right - left) * 0.97);
        while (top > 0 && Narrow(top - 1, narrowest, ref left, ref right))
            top--;
        while (bottom < Height && Narrow(bottom, narrowest, ref left, ref right))
            bottom++;
        return new(left, top, right - left, bottom - top);
    }

    private uint* Row(int y) => (uint*)Address + y * Stride;

    private (int Left, int Right) SolidRun(int y)
    {
        var row = new ReadOnlySpan<uint>(Row(y), Width);
        var after = row[(Width / 2)..].IndexOfAnyInRange(0u, Solid - 1);
        return (row[..(Width / 2)].LastIndexOfAnyInRange(0u, Solid - 1) + 1, after < 0 ? Width : Width / 2 + after);
    }

    private bool Narrow(int y, double narrowest, ref int left, ref int right)
    {
        var (from, to) = SolidRun(y);
        if (Math.Min(to, right) - Math.Max(from, left) < narrowest)
            return false;

        (left, right) = (Math.Max(from, left), Math.Min(to, right));
        return true;
    }

    // One row, at the opacity that the scales give. A bitmap at its full opacity hides what lies under its solid pixels; at
    // less, it hides nothing, so each of its pixels is scaled and blended.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Overlay(uint* source, uint* target, int count, Vector<uint> scales)
    {
        var i = 0;
        if (scales == new Vector<uint>(Whole | Whole << 16))
        {
            for (; i <= count - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var over = Vector.Load(source + i);
                if (Vector.GreaterThanOrEqualAll(over, new(Solid)))
                    over.Store(target + i);
                else if (over != Vector<uint>.Zero)
                    Blend(over, Vector.Load(target + i)).Store(target + i);
            }
        }
        else
        {
            for (; i <= count - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var over = Vector.Load(source + i);
                if (over != Vector<uint>.Zero)
                    Blend(Scale(over, scales), Vector.Load(target + i)).Store(target + i);
            }
        }

        if (i == count || count < Vector<uint>.Count)
        {
            for (; i < count; i++)
                target[i] = Blend(Scale(new(source[i]), scales), new(target[i]))[0];
            return;
        }

        // The last few overlap what is done already, so those are masked out and stay as they are.
        var last = count - Vector<uint>.Count;
        var rest = Vector.Load(source + last) & Vector.GreaterThanOrEqual(Vector<uint>.Indices, new((uint)(i - last)));
        Blend(Scale(rest, scales), Vector.Load(target + last)).Store(target + last);
    }

    // Every channel times a scale out of 256, which each sixteen bits of the scale's vector hold: two channels are scaled at
    // a time, each in sixteen bits of its own.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> Scale(Vector<uint> pixels, Vector<uint> scale)
    {
        var (by, mask) = (Vector.AsVectorUInt16(scale), new Vector<uint>(EveryOtherByte));
        var even = Vector.AsVectorUInt32(Vector.AsVectorUInt16(pixels & mask) * by >> 8);
        var odd = Vector.AsVectorUInt32(Vector.AsVectorUInt16(pixels >> 8 & mask) * by) & ~mask;
        return even | odd;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> Blend(Vector<uint> over, Vector<uint> under)
    {
        var showing = new Vector<uint>(Whole) - (over >> 24);
        return over + Scale(under, showing | showing << 16);
    }
}
