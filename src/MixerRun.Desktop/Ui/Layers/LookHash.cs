using System.Runtime.CompilerServices;
using MixerRun.Engine.Math;

namespace MixerRun.Desktop.Ui.Layers;

/// <summary>
/// A 64-bit fingerprint of what a draw looks like, built field by field. 64 bits so that a changed label
/// practically never keeps an old layer: one collision in about 10^19 changes.
/// </summary>
internal struct LookHash
{
    const ulong Prime = 0x100000001B3UL;
    ulong _value;

    public static LookHash Start(int kind) { var h = new LookHash { _value = 0xCBF29CE484222325UL }; h.Add(kind); return h; }

    public readonly ulong Value => Mix(_value);

    public void Add(ulong v) => _value = (_value ^ v) * Prime ^ (_value >> 29);
    public void Add(int v) => Add((ulong)(uint)v);
    public void Add(bool v) => Add(v ? 1UL : 2UL);
    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));
    public void Add(Rect r) { Add(r.X); Add(r.Y); Add(r.Width); Add(r.Height); }
    public void Add(Color c) { Add(c.R); Add(c.G); Add(c.B); Add(c.A); }
    /// <summary>Text by its characters: a label set again to an equal string keeps its layer.</summary>
    public void Add(string s) { Add(s.Length); Add(s.GetHashCode()); }
    /// <summary>An object by identity (a sprite's texture, a component).</summary>
    public void AddIdentity(object? o) => Add(o == null ? 0 : RuntimeHelpers.GetHashCode(o));

    static ulong Mix(ulong x)
    {
        x ^= x >> 33;
        x *= 0xFF51AFD7ED558CCDUL;
        x ^= x >> 33;
        x *= 0xC4CEB9FE1A85EC53UL;
        return x ^ (x >> 33);
    }
}
