using System.Numerics;
using Tapkeep.Engine.Audio;
using Tapkeep.Engine.Core;
using Tapkeep.Engine.UI;

namespace Tapkeep.Game.Comfort;

/// <summary>
/// A short shower of confetti over the win panel with a bright flourish. It runs on real time for a couple of
/// seconds and then hides; the pieces are built once, with the scene.
/// </summary>
public sealed class Celebration : Component
{
    public const float Seconds = 2.2f;
    const float Gravity = -1400f;

    public List<Image> pieces = [];
    public AudioSource? sound;

    Vector2[] velocity = [];
    float spin;
    float left;

    public bool IsPlaying => left > 0;

    protected override void Awake()
    {
        velocity = new Vector2[pieces.Count];
        foreach (var piece in pieces) piece.SceneObject.SetActive(false);
    }

    public void Play()
    {
        // Its own fixed sequence: the game's random numbers are not touched.
        var random = new Random(pieces.Count);
        for (var i = 0; i < pieces.Count; i++)
        {
            var rect = pieces[i].GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(random.Next(-480, 480), random.Next(-40, 120));
            velocity[i] = new Vector2(random.Next(-260, 260), random.Next(200, 700));
            pieces[i].Color = pieces[i].Color.WithAlpha(1);
            pieces[i].SceneObject.SetActive(true);
        }
        spin = 0;
        left = Seconds;
        sound?.Play();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        var dt = World.Clock.UnscaledDeltaTime;
        left = Math.Max(0, left - dt);
        spin += dt * 360f;
        var fade = Math.Clamp(left / 0.6f, 0, 1);
        for (var i = 0; i < pieces.Count; i++)
        {
            velocity[i].Y += Gravity * dt;
            var rect = pieces[i].GetComponent<RectTransform>()!;
            rect.AnchoredPosition += velocity[i] * dt;
            pieces[i].Transform.LocalEulerAngles = new Vector3(0, 0, (spin + i * 37) % 360);
            pieces[i].Color = pieces[i].Color.WithAlpha(fade);
            if (left <= 0) pieces[i].SceneObject.SetActive(false);
        }
    }
}
