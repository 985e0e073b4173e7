using System.Globalization;

namespace Isolane.Game.Ads;

/// <summary>
/// Texts such as "Reward in 3" made once for each number up to <c>count</c>, so a countdown changes
/// its label without making a new string every second.
/// </summary>
internal sealed class NumberedTexts(string format, int count)
{
    private readonly string[] _texts = [.. Enumerable.Range(0, count + 1).Select(n => string.Format(CultureInfo.InvariantCulture, format, n))];

    public string For(int number) =>
        number >= 0 && number < _texts.Length ? _texts[number] : string.Format(CultureInfo.InvariantCulture, format, number);
}
