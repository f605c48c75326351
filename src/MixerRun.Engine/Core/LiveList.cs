namespace MixerRun.Engine.Core;

/// <summary>
/// An ordered list that can be changed while it is being walked: removals leave a hole that is closed
/// after the walk, additions are walked from the next pass. Each item remembers its slot for O(1) removal.
/// </summary>
internal sealed class LiveList<T> where T : class
{
    T?[] _items = new T?[64];
    int _count;
    int _walking;
    bool _holes;
    readonly Func<T, int> _getSlot;
    readonly Action<T, int> _setSlot;

    public LiveList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count;
    public T? this[int i] => _items[i];

    public void Add(T item)
    {
        if (_getSlot(item) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count] = item;
        _setSlot(item, _count);
        _count++;
    }

    /// <summary>Room for <paramref name="capacity"/> items, so adding up to that many never grows the list.</summary>
    public void Reserve(int capacity)
    {
        if (_items.Length < capacity) Array.Resize(ref _items, capacity);
    }

    public void Remove(T item)
    {
        int slot = _getSlot(item);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(item, -1);
        _holes = true;
        if (_walking == 0) Compact();
    }

    /// <summary>Brackets a walk; returns the count to walk (items added meanwhile wait for the next walk).</summary>
    public int BeginWalk() { _walking++; return _count; }

    public void EndWalk()
    {
        if (--_walking == 0 && _holes) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item == null) continue;
            if (w != r) { _items[w] = item; _setSlot(item, w); }
            w++;
        }
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
        _holes = false;
    }
}
