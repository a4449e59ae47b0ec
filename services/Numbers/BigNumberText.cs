/*
 * Formats the digits into a stack or pooled buffer and hands them, with the caller's state, to a
 * callback that runs before the buffer is released, so the callback must copy whatever it keeps.
 */
using System.Buffers;
using System.Globalization;
using System.Numerics;

namespace MarlecSDK.Utils;

/// <summary>Renders a big integer's decimal text into a temporary buffer, so callers allocate only what they keep.</summary>
internal static class BigNumberText
{
    private const int StackLimit = 256;

    /// <summary>
    /// Passing the state as an argument lets callers use static lambdas, which capture nothing.
    /// </summary>
    public delegate TResult SpanFunc<TState, out TResult>(ReadOnlySpan<char> text, TState state);

    public delegate void SpanAction<TState>(ReadOnlySpan<char> text, TState state);

    public static TResult With<TState, TResult>(BigInteger value, TState state, SpanFunc<TState, TResult> use)
    {
        int capacity = Capacity(value);
        // Values up to 843 bits stay on the stack: 843 x 0.30103 is cut to 253, and 3 more make
        // 256.
        char[]? rented = capacity <= StackLimit ? null : ArrayPool<char>.Shared.Rent(capacity);
        Span<char> buffer = rented is null ? stackalloc char[StackLimit] : rented;
        try
        {
            return use(Format(value, buffer), state);
        }
        finally
        {
            // Runs even when the callback throws; afterwards the pool may lend the array to other
            // code.
            if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        }
    }

    public static void With<TState>(BigInteger value, TState state, SpanAction<TState> use)
    {
        int capacity = Capacity(value);
        char[]? rented = capacity <= StackLimit ? null : ArrayPool<char>.Shared.Rent(capacity);
        Span<char> buffer = rented is null ? stackalloc char[StackLimit] : rented;
        try
        {
            use(Format(value, buffer), state);
        }
        finally
        {
            if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        }
    }

    // log10(2) digits per bit, plus room for the sign and rounding.
    private static int Capacity(BigInteger value) => (int)(value.GetBitLength() * 0.30103) + 3;

    /// <summary>
    /// If the buffer is too short, a newly allocated string replaces it, so no digits are lost.
    /// </summary>
    private static ReadOnlySpan<char> Format(BigInteger value, Span<char> buffer) =>
        value.TryFormat(buffer, out int written, default, CultureInfo.InvariantCulture)
            ? buffer[..written]
            : value.ToString(CultureInfo.InvariantCulture);
}
