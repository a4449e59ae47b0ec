/*
 * Checks Observable, a cell that holds one value and raises events when it is assigned. A new
 * value raises OnValueAboutToChangeDelta, then OnValueChanged, then OnValueSet; an equal value
 * raises just the last. Handlers write to the shared calls list, so comparing that list checks
 * which events ran, in what order and which value was readable at the time. Other tests cover
 * failing handlers, text conversion and saving as JSON.
 */
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Utils;

public sealed class ObservableTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly LogCapture log = Debug.Capture();
    private readonly List<string> calls = new();

    public void Dispose() => engine.Dispose();

    private Observable<int> Watched(int initial)
    {
        var cell = new Observable<int>(initial);
        IObservableValue<int> view = cell;
        // Each entry records both the event's arguments and cell.Value at that moment, which shows
        // whether the new value was stored before or after the event.
        view.OnValueAboutToChangeDelta += (old, now) => calls.Add($"about {old}->{now} sees {cell.Value}");
        view.OnValueChanged += now => calls.Add($"changed {now} sees {cell.Value}");
        view.OnValueSet += now => calls.Add($"set {now}");
        return cell;
    }

    [Fact]
    public void Creating_a_cell_stores_the_value_and_raises_nothing()
    {
        Observable<int> cell = Watched(4);

        Assert.Equal(4, cell.Value);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_new_value_raises_about_to_change_then_changed_then_set()
    {
        Observable<int> cell = Watched(1);

        cell.Value = 2;

        // The first handler still reads 1 because the value is stored between the first and second
        // events.
        Assert.Equal(["about 1->2 sees 1", "changed 2 sees 2", "set 2"], calls);
    }

    [Fact]
    public void The_current_value_again_raises_only_set()
    {
        Observable<int> cell = Watched(3);

        cell.Value = 3;

        Assert.Equal(["set 3"], calls);
    }

    [Fact]
    public void SetWithoutNotifying_stores_silently_and_the_same_value_then_raises_only_set()
    {
        Observable<int> cell = Watched(3);

        cell.SetWithoutNotifying(8);
        Assert.Empty(calls);
        Assert.Equal(8, cell.Value);

        // The silent store became the value to compare with, so assigning 8 again is no change
        // even though no handler heard of it.
        cell.Value = 8;
        Assert.Equal(["set 8"], calls);
    }

    [Fact]
    public void Equality_is_the_types_own()
    {
        var cell = new Observable<string?>("abc");
        int changes = 0;
        cell.OnValueChanged += _ => changes++;

        // Builds a separate string object with the same characters; comparing references would
        // count it as a change.
        cell.Value = new string("abc".AsSpan());
        Assert.Equal(0, changes);
        cell.Value = null;
        // Null equals null, so the second assignment adds nothing and the total stays 1.
        cell.Value = null;
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData("OnValueAboutToChangeDelta", "changed 2 sees 2|set 2")]
    [InlineData("OnValueChanged", "about 1->2 sees 1|set 2")]
    [InlineData("OnValueSet", "about 1->2 sees 1|changed 2 sees 2")]
    public void A_throwing_handler_is_logged_its_later_handlers_skipped_and_the_assignment_goes_on(string eventName, string expected)
    {
        var fresh = new Observable<int>(1);
        // The thrower subscribes first, so on that event neither "second" nor the recorder added
        // below may run. The expected text therefore lacks that event's own entry but keeps those
        // of the other two.
        Subscribe(fresh, eventName, "first", throws: true);
        Subscribe(fresh, eventName, "second", throws: false);
        fresh.OnValueAboutToChangeDelta += (old, now) => calls.Add($"about {old}->{now} sees {fresh.Value}");
        fresh.OnValueChanged += now => calls.Add($"changed {now} sees {fresh.Value}");
        fresh.OnValueSet += now => calls.Add($"set {now}");

        fresh.Value = 2;

        Assert.Equal(2, fresh.Value);
        Assert.Equal(expected.Split('|'), calls);
        string error = Assert.Single(log.Errors);
        Assert.StartsWith(eventName + ": handler failed\n", error);
        // The log has to hold the stack trace as well as the message: the throwing handler is
        // declared inside Subscribe, and its frame carries that name.
        Assert.Contains(nameof(Subscribe), error);
    }

    private void Subscribe(Observable<int> cell, string eventName, string name, bool throws)
    {
        void Run()
        {
            if (throws) throw new InvalidOperationException("handler failed");
            calls.Add(name);
        }
        switch (eventName)
        {
            case "OnValueAboutToChangeDelta": cell.OnValueAboutToChangeDelta += (_, _) => Run(); break;
            case "OnValueChanged": cell.OnValueChanged += _ => Run(); break;
            default: cell.OnValueSet += _ => Run(); break;
        }
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_can_be_removed()
    {
        var cell = new Observable<int>();
        Action<int> first = v => calls.Add("first " + v);
        cell.OnValueSet += first;
        cell.OnValueSet += v => calls.Add("second " + v);
        // The same delegate is now subscribed twice and runs twice. Removing it takes away the
        // last occurrence only, so the second assignment gives "first 2" and then "second 2".
        cell.OnValueSet += first;

        cell.Value = 1;
        cell.OnValueSet -= first;
        cell.Value = 2;

        Assert.Equal(["first 1", "second 1", "first 1", "first 2", "second 2"], calls);
    }

    [Fact]
    public void Text_and_conversion_show_the_current_value()
    {
        // The implicit conversion reads the cell's current value.
        int number = new Observable<int>(42);

        Assert.Equal(42, number);
        Assert.Equal("42", new Observable<int>(42).ToString());
        Assert.Equal("True", new Observable<bool>(true).ToString());
        Assert.Equal("1.5", new Observable<float>(1.5f).ToString());
        // A null value prints as empty text and does not throw.
        Assert.Equal(string.Empty, new Observable<string?>(null).ToString());
        Assert.Equal("0", new Observable<BigNumber>().ToString());
    }

    public class HealthRecord
    {
        /// <summary>
        /// Starts at 10, so reading back 7 proves that the saved value replaced the initial one.
        /// </summary>
        public Observable<int> health = new(10);
    }

    [Fact]
    public void A_cell_in_a_record_saves_only_its_value()
    {
        var record = new HealthRecord();
        // A subscribed handler must leave no trace in the JSON, which holds nothing but the value.
        record.health.OnValueSet += _ => { };
        record.health.Value = 7;

        string json = Json.Serialize(record);
        var back = Json.Deserialize<HealthRecord>(json)!;

        Assert.Equal("{\"health\":{\"value\":7}}", json);
        Assert.Equal(7, back.health.Value);
    }
}
