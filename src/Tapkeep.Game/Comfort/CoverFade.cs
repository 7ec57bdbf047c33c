using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>The loading routines fade only the cover's own colour; what lies on it (the spinner) follows that fade.</summary>
public sealed class CoverFade : Component
{
    public Image cover = null!;
    public Graphic[] riders = [];

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    void Follow()
    {
        var alpha = cover.Color.A;
        foreach (var rider in riders) rider.Color = rider.Color.WithAlpha(alpha);
    }
}
