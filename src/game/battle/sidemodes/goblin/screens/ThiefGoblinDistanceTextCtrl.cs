namespace Vantrel.Game;

/// <summary>The goblin's lead in metres, which grows more alarming the further it gets away.</summary>
public sealed class ThiefGoblinDistanceTextCtrl : Component
{
    const float UnitsPerMetre = 0.6f;
    const float WarningMetres = 10;
    const float AlarmMetres = 15;

    public required Label distanceText;
    public required ThiefGoblinDistanceTextShaker shaker;

    public void InitializeUI() => UpdateUI(0);

    public void UpdateUI(float distance)
    {
        var metres = distance / UnitsPerMetre;
        distanceText.Text = $"{metres:N1}m";
        (distanceText.FontSize, distanceText.Color) = metres switch
        {
            < WarningMetres => (16, Color.White),
            < AlarmMetres => (16, Color.Yellow),
            _ => (20, Color.Red),
        };
        shaker.Enabled = metres > AlarmMetres;
    }

    protected override void OnStart() => EventHub.Current?.OnGoblinDistanceChangeEvent.Add(UpdateUI);

    protected override void OnEnable() => InitializeUI();
}

/// <summary>Makes the label on its object throb and tremble.</summary>
public sealed class ThiefGoblinDistanceTextShaker : Component
{
    const float maxScale = 1;
    const float minScale = 0.95f;
    const float speed = 0.3f;
    const float shakeAmount = 0.001f;

    /// <summary>The font size that a scale of 1 stands for.</summary>
    const float FullSize = 100;

    float baseScale;
    float shakeOffset;

    Label Text => field ??= Owner.Get<Label>();

    protected override void OnStart() => baseScale = Text.FontSize / FullSize;

    protected override void OnUpdate()
    {
        Text.FontSize =
            (baseScale + MathUtil.PingPong((float)Time.Elapsed * speed, maxScale - minScale) + shakeOffset) * FullSize;
        shakeOffset = Rng.Range(-shakeAmount, shakeAmount);
    }
}

/// <summary>Shows an object in the goblin's battle and in no other.</summary>
public sealed class GoblinBattleOnlyCtrl : Component
{
    public required SceneObject shown;

    public void OnBattleStart(BattleCtrl controller, BattleInfo battle, MonsterCtrl? monster) =>
        shown.SetActive(battle.battleType == BattleType.THIEF_GOBLIN);
}
