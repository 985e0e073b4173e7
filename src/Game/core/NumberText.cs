using System.Globalization;

namespace Isolane.Game.Core;

/// <summary>
/// The texts of whole numbers from 0 to <see cref="Cached"/> - 1, each made once: balances and prices
/// that count a unit a physics step show without making a string every step.
/// </summary>
public static class NumberText
{
    public const int Cached = 10_000;

    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value) =>
        value is >= 0 and < Cached
            ? Texts[value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);
}
