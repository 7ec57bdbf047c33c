using Tapkeep.Engine.Rendering;

namespace Tapkeep.Game.Art;

/// <summary>Enemy bodies and projectiles: a body colour per kind over one shape, drawn by code.</summary>
public static class EnemyArt
{
    /// <summary>A round creature with eyes and feet, its base on the sprite's lower edge.</summary>
    public static Sprite Body(string name, Color color, bool horns)
    {
        var c = new PixelCanvas(32, 32);
        var dark = new Color(color.R * 0.55f, color.G * 0.55f, color.B * 0.55f);
        var bright = Color.Lerp(color, Color.White, 0.35f);
        c.FillEllipse(10, 29, 5, 3, dark);
        c.FillEllipse(22, 29, 5, 3, dark);
        c.FillEllipse(16, 17, 13, 12, dark);
        c.FillEllipse(16, 17, 12, 11, color);
        c.FillEllipse(13, 12, 6, 4, bright);
        if (horns)
        {
            c.FillEllipse(7, 5, 2.5f, 4, bright);
            c.FillEllipse(25, 5, 2.5f, 4, bright);
        }
        c.FillCircle(11.5f, 17, 3.2f, Color.White);
        c.FillCircle(20.5f, 17, 3.2f, Color.White);
        c.FillCircle(12, 18, 1.6f, Color.Black);
        c.FillCircle(21, 18, 1.6f, Color.Black);
        c.FillRect(12, 23, 8, 2, dark);
        return c.ToSprite(name, 32);
    }

    /// <summary>A lumpy stone, lighter on top, that reads while it spins.</summary>
    public static Sprite Rock(string name, Color color)
    {
        var c = new PixelCanvas(16, 16);
        var dark = new Color(color.R * 0.5f, color.G * 0.5f, color.B * 0.5f);
        c.FillCircle(8, 8, 7, dark);
        c.FillCircle(7.5f, 7.5f, 6, color);
        c.FillCircle(5.5f, 5.5f, 2, Color.Lerp(color, Color.White, 0.4f));
        c.FillCircle(10.5f, 10, 1.2f, dark);
        return c.ToSprite(name, 32);
    }
}
