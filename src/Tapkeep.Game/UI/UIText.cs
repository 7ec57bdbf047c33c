using System.Globalization;
using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.UI;

/// <summary>The screens' shared ways of writing numbers and prices, always with the invariant culture.</summary>
public static class UIText
{
    /// <summary>The colour of a price or count the player cannot meet.</summary>
    public static readonly Color Red = new(1, 0, 0, 1);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>A gem price with the gem icon drawn inline by the label.</summary>
    public static string GemPrice(int cost) => Format("Upgrade {0}<sprite=\"gem\" name=\"gem\">", cost);

    /// <summary>A star price with the star icon drawn inline by the label.</summary>
    public static string StarPrice(int cost) => Format("Upgrade {0}<sprite=\"star\" name=\"star\">", cost);
}
