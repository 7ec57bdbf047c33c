using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>
/// Every colour the game uses, by its role. Piece colours differ in lightness as well as hue, and each piece also
/// has its own shape; screen colours are chosen so that every text reads at a contrast of at least 4.5 : 1.
/// </summary>
public static class Palette
{
    // ----- the turret kinds: each kind's entry in TurretLooks takes one; effects of a kind's shot share it -----
    public static readonly Color Blaster = Tint.Hex("#F0524F"); // red
    public static readonly Color Frost = Tint.Hex("#4CC9F0"); // ice blue
    public static readonly Color Mender = Tint.Hex("#5CC861"); // green
    public static readonly Color Burst = Tint.Hex("#FFCB2E"); // yellow
    public static readonly Color Toxin = Tint.Hex("#A35BD6"); // purple
    public static readonly Color Railgun = Tint.Hex("#F0913A"); // orange

    /// <summary>The confetti of a win, in the turrets' colours.</summary>
    public static readonly IReadOnlyList<Color> Confetti = [Blaster, Frost, Mender, Burst, Toxin, Railgun];

    // ----- the world -----
    public static readonly Color Stone = Tint.Hex("#C9C2B6");
    public static readonly Color Metal = Tint.Hex("#8E9AAF");
    public static readonly Color YardTop = Tint.Hex("#61709E");
    public static readonly Color YardBottom = Tint.Hex("#454F75");
    public static readonly Color Health = Tint.Hex("#63D65B");
    public static readonly Color EnemyHealth = Tint.Hex("#E6403A");
    public static readonly Color Rock = Tint.Hex("#8C8278");

    // ----- currencies and rewards -----
    public static readonly Color Gold = Tint.Hex("#FFC83D");
    public static readonly Color Gem = Tint.Hex("#FF5C9A");
    /// <summary>The rich-text colour of gains, which the screens' texts carry in their own tags.</summary>
    public static readonly Color Gain = Tint.Hex("#FEDC2F");
    /// <summary>The bullet rush: warm, and unlike every piece so it is never read as one.</summary>
    public static readonly Color Rush = Tint.Hex("#FFB347");

    // ----- screens -----
    /// <summary>Behind the home and upgrade screens and the loading cover.</summary>
    public static readonly Color Night = Tint.Hex("#141A2A");
    /// <summary>The face of every panel and card.</summary>
    public static readonly Color PanelFace = Tint.Hex("#27304B");
    public static readonly Color PanelRim = Tint.Hex("#46527E");
    /// <summary>A well inside a panel: bars' backing, the card list's strip.</summary>
    public static readonly Color Well = Tint.Hex("#10141F");
    /// <summary>The ring around text that lies on pictures, buttons or the field.</summary>
    public static readonly Color Outline = Tint.Hex("#120E1C");
    public static readonly Color Text = Color.White;
    /// <summary>Captions and hints: quieter than <see cref="Text"/>, still easy to read on a panel.</summary>
    public static readonly Color Caption = Tint.Hex("#C2CCE0");
    public static readonly Color Title = Gold;
    public static readonly Color Loss = Tint.Hex("#FF7A6E");
    /// <summary>Behind a notice that something is wrong, such as progress that cannot be saved.</summary>
    public static readonly Color Alarm = new(0.45f, 0.05f, 0.07f, 0.92f);
    /// <summary>What dims the screen under a panel.</summary>
    public static readonly Color Dim = new(0.02f, 0.02f, 0.05f, 0.72f);
    /// <summary>A mark that differs from every piece colour: the tutorial's highlight.</summary>
    public static readonly Color Highlight = Color.White;

    // ----- buttons -----
    public static readonly Color ButtonGreen = Tint.Hex("#4CC35A");
    public static readonly Color ButtonBlue = Tint.Hex("#3E9BEA");
    public static readonly Color ButtonGrey = Tint.Hex("#8B91A3");
    public static readonly Color ButtonRed = Tint.Hex("#E5534B");
    /// <summary>Multiplied into a control while it is held down.</summary>
    public static readonly Color PressedTint = new(0.86f, 0.86f, 0.86f);
    /// <summary>Multiplied into a control that cannot be used: greyer and half seen through.</summary>
    public static readonly Color DisabledTint = new(0.62f, 0.62f, 0.66f, 0.7f);
    /// <summary>A button that can still be pressed but whose price the player cannot meet.</summary>
    public static readonly Color ButtonUnavailable = Tint.Hex("#596074");
}
