namespace Marksman.Game.Sounds.Voices;

/// <summary>The four rifles and the enemies' guns, each tuned by ear.</summary>
internal static class ShotRecipes
{
    public static readonly ShotRecipe[] Rifles =
    [
        // Light rifle: bright crack, short snappy body, little low end.
        new(Seconds: 0.7f, Peak: 0.8f, CrackLevel: 1.0f, CrackHz: 3500f,
            BodyLevel: 1.6f, BodyStartHz: 5000f, BodyEndHz: 900f, BodyDecay: 0.05f,
            ThumpLevel: 0.35f, ThumpStartHz: 180f, ThumpEndHz: 80f, ThumpDecay: 0.05f,
            TailLevel: 0.25f, TailHz: 1200f, TailDecay: 0.18f,
            EchoDelay: 0.12f, EchoFeedback: 0.25f, EchoRepeats: 1, Drive: 1.5f),

        // Magnum: a deep boom that pushes air, a dark long body.
        new(Seconds: 1.3f, Peak: 0.95f, CrackLevel: 0.6f, CrackHz: 2500f,
            BodyLevel: 2.2f, BodyStartHz: 2500f, BodyEndHz: 300f, BodyDecay: 0.12f,
            ThumpLevel: 1.2f, ThumpStartHz: 140f, ThumpEndHz: 45f, ThumpDecay: 0.16f,
            TailLevel: 0.6f, TailHz: 500f, TailDecay: 0.35f,
            EchoDelay: 0.2f, EchoFeedback: 0.3f, EchoRepeats: 2, Drive: 2.4f),

        // Suppressed: no crack, a muffled puff and the thud of the action.
        new(Seconds: 0.4f, Peak: 0.55f, CrackLevel: 0f, CrackHz: 3000f,
            BodyLevel: 1.4f, BodyStartHz: 1400f, BodyEndHz: 350f, BodyDecay: 0.03f,
            ThumpLevel: 0.7f, ThumpStartHz: 120f, ThumpEndHz: 70f, ThumpDecay: 0.04f,
            TailLevel: 0.1f, TailHz: 600f, TailDecay: 0.06f,
            EchoDelay: 0f, EchoFeedback: 0f, EchoRepeats: 0, Drive: 1.2f),

        // Long-range rifle: a hard crack, then the shot rolling back off distant hills.
        new(Seconds: 2.4f, Peak: 0.9f, CrackLevel: 1.2f, CrackHz: 3000f,
            BodyLevel: 1.8f, BodyStartHz: 4000f, BodyEndHz: 600f, BodyDecay: 0.08f,
            ThumpLevel: 0.8f, ThumpStartHz: 160f, ThumpEndHz: 55f, ThumpDecay: 0.1f,
            TailLevel: 0.45f, TailHz: 800f, TailDecay: 0.5f,
            EchoDelay: 0.28f, EchoFeedback: 0.55f, EchoRepeats: 5, Drive: 2f),
    ];

    /// <summary>Heard from across the field: no sub-bass, a narrower band and a quick slap back.</summary>
    public static readonly ShotRecipe Enemy =
        new(Seconds: 0.55f, Peak: 0.5f, CrackLevel: 0.3f, CrackHz: 2500f,
            BodyLevel: 1.5f, BodyStartHz: 2200f, BodyEndHz: 700f, BodyDecay: 0.035f,
            ThumpLevel: 0.15f, ThumpStartHz: 200f, ThumpEndHz: 120f, ThumpDecay: 0.03f,
            TailLevel: 0.2f, TailHz: 900f, TailDecay: 0.1f,
            EchoDelay: 0.09f, EchoFeedback: 0.4f, EchoRepeats: 2, Drive: 1.6f);
}
