using Engine;

namespace MarlecSDK.UI;

/// <summary>
/// A vertical list for long value lists: it keeps only the rows that fit in its viewport plus one and, as the
/// anchor scrolls, moves rows from one end to the other and rebinds them, so the row count never grows with
/// the values. Canvas y grows downward: row i sits at y = i × pitch under the anchor, and scrolling towards
/// the end moves the anchor's y below zero, so the scrolled distance is minus the anchor's y.
/// </summary>
public class InfiniteElementSet : ElementSet
{
    /// <summary>Vertical gap added to the template's height to give the row pitch.</summary>
    public float spacing;

    /// <summary>The visible area; its height decides how many rows exist.</summary>
    public RectTransform? viewport;

    /// <summary>Added to the scrolled distance before the first visible row is worked out.</summary>
    public float anchorOffset;

    /// <summary>The rectangle that moves when the list scrolls and holds the rows; the content when not set.</summary>
    public RectTransform? anchor;

    protected ValueCache? valuesCache;
    protected float elementHeight;
    protected int currentPivot;
    protected int visibleElementCount;
    protected Element?[] currentElements = [];
    protected Element?[] elementsCache = [];

    /// <summary>Row pitch: the template's height plus the spacing.</summary>
    public float ElementHeight => elementHeight;

    /// <summary>Index of the value bound to the top row.</summary>
    public int CurrentPivot => currentPivot;

    public int VisibleElementCount => visibleElementCount;

    /// <summary>The kept rows in display order, top first.</summary>
    public IReadOnlyList<Element?> CurrentElements => currentElements;

    public int ValueCount => valuesCache?.Count ?? 0;

    public override void Setup<TE, T>(IEnumerable<T> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (!anchor.Exists()) anchor = RequireContent();
        if (!viewport.Exists()) throw new InvalidOperationException($"{Name} has no viewport to measure.");
        var template = RequireTemplate();
        elementHeight = template.RectTransform.LayoutRect.Height + spacing;
        if (!(elementHeight > 0f)) throw new InvalidOperationException($"{Name} needs rows taller than zero.");
        visibleElementCount = (int)MathF.Ceiling(viewport.LayoutRect.Height / elementHeight) + 1;

        var array = values as T[] ?? values.ToArray();
        SetHeight(anchor, elementHeight * array.Length);

        currentPivot = 0;
        var cache = TakeCache<T>();
        Clear();
        if (visibleElementCount != currentElements.Length)
        {
            currentElements = new Element?[visibleElementCount];
            elementsCache = new Element?[visibleElementCount];
        }
        else Array.Clear(currentElements);
        template.Hide();

        for (int i = 0; i < array.Length; i++)
        {
            if (i < visibleElementCount) Bind(i, array[i], template);
            cache.Items.Add(array[i]);
        }
    }

    /// <summary>Brings the rows in line with the anchor's scroll position; the list's owner calls it once per frame.</summary>
    public void ProcessElements<TE, T>() where TE : ElementFor<T>
    {
        if (!viewport.Exists() || !content.Exists() || valuesCache is null || valuesCache.Count == 0) return;
        var values = CacheOf<T>();
        int target = TargetPivot(values.Count);
        int steps = target - currentPivot;
        if (steps == 0) return;
        if (target < 0)
        {
            currentPivot = 0;
            return;
        }
        // Past a full turn every row is rebound anyway: do it once per row instead of once per step.
        if (Math.Abs(steps) >= visibleElementCount) Jump<TE, T>(values, target);
        else if (steps > 0) while (currentPivot < target) StepDown<TE, T>(values);
        else while (currentPivot > target) StepUp<TE, T>(values);
    }

    /// <summary>Scrolls so that the row of <paramref name="value"/> sits in the middle of the kept rows; unclamped.</summary>
    public void FocusAround<T>(T value)
    {
        if (valuesCache is not ValueCache<T> values || !anchor.Exists()) return;
        int index = values.Items.IndexOf(value);
        if (index < 0) return;
        float h = elementHeight, v = visibleElementCount;
        float distance = h * index + h * 0.5f - h * (v * 0.5f);
        anchor.AnchoredPosition = anchor.AnchoredPosition with { Y = -distance };
    }

    int TargetPivot(int count)
    {
        float h = elementHeight;
        float scrolled = -anchor!.AnchoredPosition.Y;
        int target = (int)MathF.Ceiling((scrolled + anchorOffset - h) / h);
        if (target < 0) return 0;
        // Negative when there are fewer values than rows: such a list never recycles.
        return Math.Min(target, count - visibleElementCount);
    }

    void StepDown<TE, T>(ValueCache<T> values) where TE : ElementFor<T>
    {
        int v = visibleElementCount;
        currentPivot++;
        Array.Copy(currentElements, 1, elementsCache, 0, v - 1);
        var row = currentElements[0]!;
        elementsCache[v - 1] = row;
        ((TE)row).Setup(values.Items[currentPivot + v - 1]);
        SwapBuffers();
        PlaceRow(row, currentPivot + v - 1);
    }

    void StepUp<TE, T>(ValueCache<T> values) where TE : ElementFor<T>
    {
        int v = visibleElementCount;
        currentPivot--;
        Array.Copy(currentElements, 0, elementsCache, 1, v - 1);
        var row = currentElements[v - 1]!;
        elementsCache[0] = row;
        ((TE)row).Setup(values.Items[currentPivot]);
        SwapBuffers();
        PlaceRow(row, currentPivot);
    }

    /// <summary>The same rows in the same slots as stepping there would give, each bound once.</summary>
    void Jump<TE, T>(ValueCache<T> values, int target) where TE : ElementFor<T>
    {
        int v = visibleElementCount;
        int turn = ((target - currentPivot) % v + v) % v;
        for (int slot = 0; slot < v; slot++) elementsCache[slot] = currentElements[(slot + turn) % v];
        SwapBuffers();
        currentPivot = target;
        for (int slot = 0; slot < v; slot++)
        {
            var row = currentElements[slot]!;
            ((TE)row).Setup(values.Items[target + slot]);
            PlaceRow(row, target + slot);
        }
    }

    void SwapBuffers() => (currentElements, elementsCache) = (elementsCache, currentElements);

    void Bind<T>(int index, T value, Element template)
    {
        var row = index < spawnedElements.Count ? spawnedElements[index] : Spawn(template, anchor!);
        currentElements[index] = row;
        if (row is ElementFor<T> bound) bound.Setup(value);
        row.Show();
        PlaceRow(row, index);
    }

    void PlaceRow(Element row, int index)
    {
        var rect = row.RectTransform;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = index * elementHeight };
    }

    ValueCache<T> TakeCache<T>()
    {
        if (valuesCache is ValueCache<T> same)
        {
            same.Items.Clear();
            return same;
        }
        var fresh = new ValueCache<T>();
        valuesCache = fresh;
        return fresh;
    }

    ValueCache<T> CacheOf<T>() => valuesCache as ValueCache<T>
        ?? throw new InvalidOperationException($"{Name} was filled with {valuesCache!.ValueType.Name} values, not {typeof(T).Name}.");

    /// <summary>Sets the rectangle's height whatever its anchors, its width untouched.</summary>
    static void SetHeight(RectTransform rect, float height)
    {
        var size = rect.SizeDelta;
        size.Y += height - rect.LayoutRect.Height;
        rect.SizeDelta = size;
    }

    /// <summary>The values of the last fill, typed by the fill that made them.</summary>
    protected abstract class ValueCache
    {
        public abstract int Count { get; }
        public abstract Type ValueType { get; }
    }

    protected sealed class ValueCache<T> : ValueCache
    {
        public readonly List<T> Items = new();
        public override int Count => Items.Count;
        public override Type ValueType => typeof(T);
    }
}
