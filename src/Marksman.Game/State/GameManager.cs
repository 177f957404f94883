namespace Marksman.Game.State;

/// <summary>The one record of shared game state for the life of the process.</summary>
public sealed class GameManager
{
    private static GameManager? instance;

    public bool gameover;
    public bool timeover;
    public bool win;
    public bool pause;
    public bool tag;
    public bool onetime = true;
    public int CountForRateUs;
    public bool Fade;
    public bool isSound = true;
    public bool isMusic = true;
    public bool MobileControlles;
    public int Enemy;
    public int Gun;
    public float AimSmoothness = 25f;
    public bool isZoom;
    public bool isBlastDone;
    public bool isCompanionDead;

    private GameManager()
    {
    }

    public static GameManager Instance => instance ??= new GameManager();
}
