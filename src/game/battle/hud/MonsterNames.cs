namespace Vantrel.Game;

/// <summary>A name in the world over a monster's bar. It fades away once the monster is gone.</summary>
public sealed class MonsterNameTextCtrl : Component
{
    public required WorldLabel monsterKindText;

    /// <summary>A second line that repeats the name, where a template has one.</summary>
    [Stored]
    public WorldLabel? onlyMonsterKindText;

    public required float space;

    /// <summary>Set in a template that carries its own name.</summary>
    [Stored]
    public MonsterCtrl? monster;

    float a = 1;

    public void ShowText(MonsterCtrl monster)
    {
        this.monster = monster;
        foreach (var text in (WorldLabel?[])[monsterKindText, onlyMonsterKindText])
            text?.Text = $"<b>{monster.monsterInfo.MonsterName}</b>";
        Transform.Position = monster.GetDamageTextPosition() + new Vector3(0, space, 0);
    }

    protected override void OnStart()
    {
        if (monster is { IsOnLane: true })
            ShowText(monster);
    }

    protected override void OnUpdate()
    {
        if (monster is { IsOnLane: true } || a <= 0)
            return;
        a = Math.Max(0, a - Time.Delta);
        foreach (var text in Owner.AllInChildren<WorldLabel>())
            text.Color = text.Color.WithAlpha(a);
    }
}

/// <summary>A name on the canvas that stays over a monster for as long as it stands.</summary>
public sealed class MosterNameTextCtrl : Component
{
    public required Label monsterNameText;

    [Stored]
    public float space = 23;

    MonsterInfo? info;
    MonsterCtrl? monster;
    PortalCtrl? portal;

    public void ShowText(MonsterInfo info, MonsterCtrl monster, PortalCtrl portal)
    {
        (this.info, this.monster, this.portal) = (info, monster, portal);
        monsterNameText.Text = $"<b>{info.MonsterName}</b>";
        OnLateUpdate();
    }

    protected override void OnLateUpdate()
    {
        // The pool may have made another monster of the same object.
        if (monster is not { IsOnLane: true } || monster.monsterInfo != info || portal is null)
        {
            Owner.Destroy();
            return;
        }
        if (Owner.FindInParents<Canvas>() is not { } canvas || Transform.Parent is not RectTransform parent)
            return;
        var point = parent.ScreenToLocal(portal.GetScreenPoint(monster.HpBar.Transform), canvas.Root.Camera);
        Transform.LocalPosition = new(point.X, point.Y + space, 0);
    }
}

/// <summary>Names each boss on the canvas when its bar appears.</summary>
public sealed class MosterNameTextGenerator : Component
{
    public required MosterNameTextCtrl monsterNameTextPrefab;
    public required PortalCtrl portal;

    public void ShowNameText(MonsterInfo info, MonsterCtrl monster) =>
        Template.Copy(monsterNameTextPrefab, Transform).ShowText(info, monster, portal);

    protected override void OnStart() => EventHub.Current?.OnEncountBossEvent.Add(NameBoss);

    void NameBoss(MonsterCtrl boss) => ShowNameText(boss.monsterInfo, boss);
}
