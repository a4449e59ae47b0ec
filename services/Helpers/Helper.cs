using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Utils;

/// <summary>
/// Chance rolls, random ids and draws, angle arithmetic and turning, camera and pointer queries, and small text and
/// data utilities. Main thread only; its only state, the cached main camera, is kept per engine.
/// </summary>
public static partial class Helper
{
    const float TurnEpsilon = 1e-5f;

    sealed class EngineCache
    {
        public Camera? Camera;
    }

    // ---- Chance and random values ---------------------------------------------------------------------------------

    /// <summary>
    /// A chance of exactly 0 never succeeds; otherwise a draw over [0, 100] (or [0, 1]), both ends possible,
    /// succeeds when it is at most <paramref name="chance"/>.
    /// </summary>
    public static bool RollChance(float chance, bool useHundreds = true)
    {
        if (chance == 0f) return false;
        float roll = GameRandom.Range(0f, useHundreds ? 100f : 1f);
        return roll <= chance;
    }

    /// <summary>A whole-percent roll: a draw over 1..100 succeeds when it is at most <paramref name="chance"/>.</summary>
    public static bool RollChance(int chance) => GameRandom.Range(1, 101) <= chance;

    /// <summary>A random 32-bit value in lower-case hex, no leading zeros; negatives as their two's complement.</summary>
    public static string ShortUid() =>
        GameRandom.Range(int.MinValue, int.MaxValue).ToString("x", CultureInfo.InvariantCulture);

    /// <summary><paramref name="length"/> short ids written together (1 to 8 characters each).</summary>
    public static string Uid(int length = 2)
    {
        if (length <= 0) return string.Empty;
        var text = new StringBuilder(length * 8);
        for (int i = 0; i < length; i++) text.Append(ShortUid());
        return text.ToString();
    }

    /// <summary>A float drawn over ±9.223372e18 and turned into a long (saturating at the ends).</summary>
    public static long GetRandomLong()
    {
        const float limit = 9.223372e18f;
        float value = GameRandom.Range(-limit, limit);
        // The float limit rounds to 2^63, one past long.MaxValue.
        if (value >= 9.2233715e18f) return long.MaxValue;
        if (value <= -limit) return long.MinValue;
        return (long)value;
    }

    /// <summary>A value of <typeparamref name="T"/> by a random index over its names (for enums numbered 0, 1, 2, ...).</summary>
    public static T GetRandomEnum<T>() where T : struct, Enum
    {
        int count = Enum.GetNames<T>().Length;
        return (T)Enum.ToObject(typeof(T), GameRandom.Range(0, count));
    }

    /// <summary>A point of the ring around <paramref name="origin"/>, uniform over its area, between two angles in degrees.</summary>
    /// <exception cref="ArgumentException">The max radius is below the absolute min radius.</exception>
    public static Vector2 GetRandomPointInRing(Vector2 origin, float minRadius, float maxRadius, float minAngle = 0f, float maxAngle = 360f)
    {
        if (maxRadius < MathF.Abs(minRadius)) throw new ArgumentException("Min radius can't be greater than max radius");
        float angle = GameRandom.Range(minAngle, maxAngle) * Mathf.Deg2Rad;
        // Drawing the squared distance keeps points uniform over the area.
        float squared = GameRandom.Range(minRadius * minRadius, maxRadius * maxRadius);
        return origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * MathF.Sqrt(squared);
    }

    // ---- Angles and turning ---------------------------------------------------------------------------------------

    /// <summary>An angle in degrees wrapped into (-180, 180]: 270 gives -90, -270 gives 90, 540 gives 180.</summary>
    public static float TranslateEulerAngle(float angle)
    {
        float wrapped = angle % 360f;
        if (wrapped > 180f) wrapped -= 360f;
        else if (wrapped <= -180f) wrapped += 360f;
        return wrapped;
    }

    /// <summary><see cref="TranslateEulerAngle"/> on each axis.</summary>
    public static Vector3 TranslateEulerVector(Vector3 vector) =>
        new(TranslateEulerAngle(vector.X), TranslateEulerAngle(vector.Y), TranslateEulerAngle(vector.Z));

    /// <summary>1 when the target lies more than one degree clockwise (seen from above) of the forward, else -1.</summary>
    public static int GetTargetDirection(Transform transform, Vector3 targetPosition)
    {
        float angle = SignedAngle(targetPosition - transform.Position, transform.Forward, Vector3.UnitY);
        return angle > -1f ? -1 : 1;
    }

    /// <summary>Turns the transform at once to face the target on the horizontal plane.</summary>
    public static void TurnToTargetInstant(Vector3 targetPoint, Transform transform) =>
        transform.Rotation = HorizontalLook(targetPoint, transform.Position);

    /// <summary>
    /// One frame of a damped yaw toward <paramref name="dir"/> (offset by <paramref name="relativeToEulerY"/>);
    /// pitch and roll are cleared.
    /// </summary>
    public static void RotateDirSmooth(Transform transform, Vector3 dir, float relativeToEulerY, ref float rotationVelocity, float rotationSmoothTime)
    {
        float target = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg + relativeToEulerY;
        float current = transform.EulerAngles.Y;
        float diff = Mathf.Repeat(target - current, 360f);
        if (diff > 180f) diff -= 360f;
        float yaw = Mathf.SmoothDamp(current, current + diff, ref rotationVelocity, rotationSmoothTime, float.PositiveInfinity, Time.DeltaTime);
        transform.Rotation = VectorMath.FromEuler(new Vector3(0f, yaw, 0f));
    }

    /// <summary>
    /// Turns the transform toward the target on the horizontal plane over <paramref name="time"/> seconds of game
    /// time, on the app's routine runner; it ends exactly at the target rotation, then calls <paramref name="done"/>.
    /// </summary>
    public static Coroutine? TurnToTargetTween(Vector3 target, Transform transform, float time = 0.1f, Action? done = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var runner = (App.Core ?? throw new InvalidOperationException("The app is not running")).Coroutine;
        return runner?.Begin(TurnRoutine(target, transform, time), done);
    }

    static IEnumerator TurnRoutine(Vector3 target, Transform transform, float time)
    {
        var start = transform.Rotation;
        var end = HorizontalLook(target, transform.Position);
        for (float elapsed = 0f; elapsed < time; elapsed += Time.DeltaTime)
        {
            if (transform.IsDestroyed) yield break;
            transform.Rotation = Quaternion.Slerp(start, end, elapsed / time);
            yield return null;
        }
        if (!transform.IsDestroyed) transform.Rotation = end;
    }

    static Quaternion HorizontalLook(Vector3 target, Vector3 from)
    {
        var d = target - from;
        float length = d.Length();
        d = length > TurnEpsilon ? d / length : Vector3.Zero;
        return VectorMath.LookRotation(new Vector3(d.X, 0f, d.Z));
    }

    /// <summary>The angle in degrees from <paramref name="from"/> to <paramref name="to"/>, signed by the turn around <paramref name="axis"/>.</summary>
    static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        float angle = MathF.Acos(cos) * Mathf.Rad2Deg;
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    // ---- Camera and pointer ---------------------------------------------------------------------------------------

    /// <summary>The main camera, fetched again whenever the cached one is gone.</summary>
    public static Camera? MainCam
    {
        get
        {
            if (GameEngine.Current?.State.Get<EngineCache>() is not { } cache) return null;
            if (!cache.Camera.Exists()) cache.Camera = Camera.Main;
            return cache.Camera;
        }
    }

    /// <summary>Whether the point's viewport x and y lie in [min, max] and it is not behind the camera.</summary>
    /// <exception cref="InvalidOperationException">No camera was given and there is no main camera.</exception>
    public static bool IsInCameraFieldOfView(Vector3 position, float min = 0f, float max = 1f, Camera? mainCamera = null)
    {
        var camera = mainCamera ?? MainCam ?? throw new InvalidOperationException("No main camera found. Pass camera as a parameter");
        var p = WorldToViewportPoint(camera, position);
        return p.X >= min && p.X <= max && p.Y >= min && p.Y <= max && p.Z >= 0f;
    }

    /// <summary>
    /// The point in the camera's viewport: x and y from 0 at the top-left to 1 at the bottom-right of the screen
    /// (like screen pixels), z the distance in front of the camera along its forward (negative behind it).
    /// Perspective cameras use the vertical field of view and the screen's aspect.
    /// </summary>
    public static Vector3 WorldToViewportPoint(Camera camera, Vector3 world) => camera.WorldToViewportPoint(world);

    /// <summary>The point in screen pixels (origin top-left); z as in <see cref="WorldToViewportPoint"/>.</summary>
    public static Vector3 WorldToScreenPoint(Camera camera, Vector3 world) => camera.WorldToScreenPoint(world);

    /// <summary>Whether the first finger on the screen, or else the mouse pointer, is over a UI pointer target.</summary>
    public static bool IsPointerOverUI()
    {
        var ui = GameEngine.Require().UI;
        if (Input.TouchCount > 0 && ui.IsPointerOverGameObject(Input.GetTouch(0).FingerId)) return true;
        return ui.IsPointerOverGameObject();
    }

    /// <summary>
    /// Places the element's pivot under the mouse when the mouse lies inside the element's parent rectangle.
    /// The canvas is screen space, so no camera is involved.
    /// </summary>
    public static void SetElementPosToMouse(RectTransform element)
    {
        if (element.Parent is not RectTransform parent) return;
        var mouse = Input.MousePosition / Screen.CanvasScale;
        if (!parent.WorldRect.Contains(mouse)) return;
        element.AnchoredPosition = AnchoredPositionAt(element, mouse);
    }

    /// <summary>The anchored position that puts <paramref name="to"/>'s pivot over <paramref name="from"/>'s pivot.</summary>
    public static Vector2 SwitchToRectTransform(RectTransform from, RectTransform to) => AnchoredPositionAt(to, PivotPoint(from));

    static Vector2 PivotPoint(RectTransform rt)
    {
        var r = rt.WorldRect;
        return r.Min + r.Size * rt.Pivot;
    }

    /// <summary>The anchored position of <paramref name="rt"/> whose pivot lands on a canvas point.</summary>
    static Vector2 AnchoredPositionAt(RectTransform rt, Vector2 canvasPoint)
    {
        var delta = canvasPoint - PivotPoint(rt);
        return rt.AnchoredPosition + delta / ParentScale(rt);
    }

    /// <summary>Canvas units per layout unit of the rectangle's parent (its scale and its ancestors').</summary>
    static Vector2 ParentScale(RectTransform rt)
    {
        if (rt.Parent is not RectTransform parent || parent.GetComponent<Canvas>() is not null) return Vector2.One;
        var layout = parent.LayoutRect;
        var world = parent.WorldRect;
        float sx = layout.Width != 0f ? world.Width / layout.Width : 1f;
        float sy = layout.Height != 0f ? world.Height / layout.Height : 1f;
        return new Vector2(sx == 0f ? 1f : sx, sy == 0f ? 1f : sy);
    }

    // ---- Text and data --------------------------------------------------------------------------------------------

    /// <summary>
    /// A JSON object of the entries in order, written "key": value with ", " between entries. Collections
    /// (other than text) become one string of their items joined by ","; finite numbers stay unquoted; the rest
    /// are strings. Quotes, backslashes and control characters are escaped.
    /// </summary>
    public static string ConvertDictionaryToJson<TValue>(IEnumerable<KeyValuePair<string, TValue>> dictionary)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var text = new StringBuilder("{");
        bool first = true;
        foreach (var (key, value) in dictionary)
        {
            if (!first) text.Append(", ");
            first = false;
            AppendString(text, key);
            text.Append(": ");
            AppendValue(text, value);
        }
        return text.Append('}').ToString();
    }

    static void AppendValue(StringBuilder text, object? value)
    {
        if (value is null)
        {
            text.Append("null");
            return;
        }
        if (value is IEnumerable items and not string)
        {
            var joined = new StringBuilder();
            foreach (var item in items)
            {
                if (joined.Length > 0) joined.Append(',');
                joined.Append(TextOf(item));
            }
            AppendString(text, joined.ToString());
            return;
        }
        string plain = TextOf(value);
        if (double.TryParse(plain, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && double.IsFinite(number))
            text.Append(number.ToString(CultureInfo.InvariantCulture));
        else AppendString(text, plain);
    }

    static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    static void AppendString(StringBuilder text, string value) =>
        text.Append('"').Append(JsonEncodedText.Encode(value, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value).Append('"');

    /// <summary>The instance field (public or not) of that name on the type or its nearest base type that has one.</summary>
    public static FieldInfo? GetFieldInfoWithReflection(string fieldName, Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            var field = t.GetField(fieldName, flags);
            if (field is not null) return field;
        }
        return null;
    }

    /// <summary>The named field of the object as <typeparamref name="T"/>; default, with an error line, when missing.</summary>
    public static T? GetValueWithReflection<T>(string fieldName, object targetObj)
    {
        ArgumentNullException.ThrowIfNull(targetObj);
        var field = GetFieldInfoWithReflection(fieldName, targetObj.GetType());
        if (field is null)
        {
            LogMissingField(fieldName);
            return default;
        }
        return (T?)field.GetValue(targetObj);
    }

    /// <summary>Sets the named field, looked up on <typeparamref name="T"/> alone; an error line and no change when missing.</summary>
    public static void SetFieldWithReflection<T>(T targetObject, string fieldName, object? value) where T : class
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var field = typeof(T).GetField(fieldName, flags);
        if (field is null)
        {
            LogMissingField(fieldName);
            return;
        }
        field.SetValue(targetObject, value);
    }

    static void LogMissingField(string fieldName) => Debug.LogError("Field \"" + fieldName + "\" not found");
}
