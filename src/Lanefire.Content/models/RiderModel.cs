using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>A chunky rider sitting at a seat, leaning forward by <c>lean</c> degrees, hands on bars <c>reach</c> ahead and <c>handRise</c> above the seat.</summary>
internal static class RiderModel
{
    public static void Add(ShapeBuilder b, Vector3 seat, float lean, float reach, float handRise, Color suit, Color helmet)
    {
        var dark = new Color(34, 34, 40);
        var skinGlove = new Color(40, 40, 46);
        float rad = lean * MathF.PI / 180f;
        var torsoUp = new Vector3(0, MathF.Cos(rad), -MathF.Sin(rad));
        var hip = seat + new Vector3(0, 0.12f, 0.05f);
        var torsoCenter = hip + torsoUp * 0.33f;
        b.TiltedBox(torsoCenter, new(0.46f, 0.66f, 0.3f), -lean, suit);
        // Shoulders a little wider than the chest, and a stripe down the back in the helmet's colour.
        b.TiltedBox(hip + torsoUp * 0.6f, new(0.6f, 0.16f, 0.32f), -lean, suit);
        b.TiltedBox(torsoCenter + Vector3.Transform(new Vector3(0, 0, 0.155f), Matrix4x4.CreateRotationX(-rad)), new(0.16f, 0.56f, 0.02f), -lean,
            helmet);
        var neck = hip + torsoUp * 0.7f;
        var head = neck + new Vector3(0, 0.17f, -0.03f);
        b.Sphere(head, 0.22f, helmet);
        b.Box(head + new Vector3(0, 0.01f, -0.16f), new(0.3f, 0.12f, 0.1f), dark);
        // Arms from the shoulders to the bars.
        foreach (float side in (float[])[-1f, 1f])
        {
            var shoulder = hip + torsoUp * 0.6f + new Vector3(side * 0.3f, 0, 0);
            var hand = seat + new Vector3(side * 0.34f, handRise, -reach);
            var mid = (shoulder + hand) * 0.5f;
            float pitch = -MathF.Atan2(shoulder.Y - hand.Y, shoulder.Z - hand.Z) * 180f / MathF.PI;
            b.TiltedBox(mid, new(0.14f, 0.14f, Vector3.Distance(shoulder, hand) + 0.05f), pitch, suit);
            b.Box(hand, new(0.15f, 0.15f, 0.15f), skinGlove);
            // Thighs forward along the tank, shins down to the pegs.
            var knee = seat + new Vector3(side * 0.24f, 0.05f, -0.42f);
            b.TiltedBox((hip + knee) * 0.5f + new Vector3(side * 0.04f, 0, 0), new(0.2f, 0.2f, 0.5f), 0, ContentColors.Tint(suit, -25));
            var foot = seat + new Vector3(side * 0.26f, -0.45f, -0.25f);
            b.TiltedBox((knee + foot) * 0.5f, new(0.17f, 0.5f, 0.17f), -20f, ContentColors.Tint(suit, -25));
            b.Box(foot + new Vector3(0, -0.02f, -0.06f), new(0.18f, 0.14f, 0.3f), dark);
        }
    }
}
