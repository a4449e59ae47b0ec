using Engine;

namespace MarlecSDK.UI;

/// <summary>
/// A list view that makes one row per value from a hidden template row and reuses its rows from one fill
/// to the next: value i always goes to row i, and rows beyond the values are hidden, never destroyed.
/// </summary>
public class ElementSet : Behaviour
{
    /// <summary>The template row; it stays hidden and is copied.</summary>
    public Element? element;

    /// <summary>The parent of the rows.</summary>
    public RectTransform? content;

    protected readonly List<Element> spawnedElements = new();

    /// <summary>The number of rows made so far, not the number of values shown.</summary>
    public int Size => spawnedElements.Count;

    /// <summary>The row at <paramref name="index"/>, or null with an error past the end.</summary>
    public Element? GetElement(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index < spawnedElements.Count) return spawnedElements[index];
        Debug.LogError($"Element {index} is out of bounds");
        return null;
    }

    /// <summary>A new list of the rows that match, in creation order; every row when there is no predicate.</summary>
    public List<Element> CollectElements(Predicate<Element>? predicate = null) =>
        predicate is null ? new List<Element>(spawnedElements) : spawnedElements.FindAll(predicate);

    /// <summary>Hides every row; they stay for the next fill.</summary>
    public void Clear()
    {
        for (int i = 0; i < spawnedElements.Count; i++) spawnedElements[i].Hide();
    }

    public virtual void Setup<TE, T>(IEnumerable<T> values) where TE : Element
    {
        ArgumentNullException.ThrowIfNull(values);
        var template = RequireTemplate();
        template.Hide();
        Clear();
        int i = 0;
        foreach (var value in values)
        {
            var row = i < spawnedElements.Count ? spawnedElements[i] : Spawn(template, RequireContent());
            if (row is ElementFor<T> bound) bound.Setup(value);
            row.Show();
            i++;
        }
    }

    protected override void Update()
    {
        float delta = Time.DeltaTime;
        for (int i = 0; i < spawnedElements.Count; i++) spawnedElements[i].Process(delta);
    }

    /// <summary>Copies the template under <paramref name="parent"/>, initialises the copy and keeps it.</summary>
    protected Element Spawn(Element template, Transform parent)
    {
        var row = EngineObject.Instantiate(template, parent);
        row.Init();
        spawnedElements.Add(row);
        return row;
    }

    protected Element RequireTemplate() =>
        element.Exists() ? element : throw new InvalidOperationException($"{Name} has no template element.");

    protected RectTransform RequireContent() =>
        content.Exists() ? content : throw new InvalidOperationException($"{Name} has no content to hold its rows.");
}
