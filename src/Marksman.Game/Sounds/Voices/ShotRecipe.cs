namespace Marksman.Game.Sounds.Voices;

/// <summary>The knobs that give each gun its own voice: a supersonic crack, a noise body, a low thump and a tail.</summary>
internal readonly record struct ShotRecipe(
    float Seconds,
    float Peak,
    float CrackLevel,
    float CrackHz,
    float BodyLevel,
    float BodyStartHz,
    float BodyEndHz,
    float BodyDecay,
    float ThumpLevel,
    float ThumpStartHz,
    float ThumpEndHz,
    float ThumpDecay,
    float TailLevel,
    float TailHz,
    float TailDecay,
    float EchoDelay,
    float EchoFeedback,
    int EchoRepeats,
    float Drive);
