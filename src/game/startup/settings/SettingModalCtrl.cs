namespace Vantrel.Game;

/// <summary>The settings screen. Every switch takes effect at once; the file is written when the screen closes.</summary>
public sealed partial class SettingModalCtrl : Component
{
    const string Table = "SettingModal";

    public required GameButton DamageTextButton;
    public required GameButton setPushButton;
    public required SaveDataDelayCtrl SaveDataDelay;
    public required LogOut logOut;

    /// <summary>Shows while the settings file cannot be written, so that the player knows changes will not last.</summary>
    public required Label notKeptLine;

    /// <summary>The face of a switch that is on, and of one that is off.</summary>
    public required Sprite[] buttonSprites;

    /// <summary>The push choice that the backend has yet to answer.</summary>
    bool? wantedPush;

    /// <summary>Empty for a game that has no community page.</summary>
    public static string CommunityAddress => AppSettings.Get("links", "community");

    static GameSettingState gameState => StateStorage.GetInstance().GetGameSettingState();

    static TutorialState PushChoice => StateStorage.GetInstance().GetTutorialState();

    static bool pushOn => PushChoice.SetPush;
    static ModalParentCtrl Modals => ModalParentCtrl.GetInstance();

    public void SetDamageTextButtonUI() => ShowSwitch(DamageTextButton, "DAMAGE", gameState.DamageTextShowOn);

    public void SetPushButtonUI() => ShowSwitch(setPushButton, "PUSH", pushOn);

    public void OnToggleDamageTextButton()
    {
        gameState.DamageTextShowOn = !gameState.DamageTextShowOn;
        SetDamageTextButtonUI();
    }

    public void OnClickSetPushButton()
    {
        // The answer to an earlier tap would undo this one.
        if (wantedPush is not null)
            return;
        wantedPush = !pushOn;
        PushChoice.SetPush = !pushOn;
        SetPushButtonUI();
    }

    public void OnClickSaveStateButton()
    {
        SaveDataDelay.Begin();
        StateStorage
            .GetInstance()
            .SaveStates(() =>
            {
                Notices.ShowWithLocale("GAME_DATA_SAVED");
                gameState.SaveState();
            });
    }

    public void OnClickGuestNoticeModalButton() =>
        ShowDialog("GUEST_LIMITS_TITLE", "GUEST_LIMITS_TEXT", ConfirmModalCtrl.OneButton);

    /// <summary>Asks first, because a guest who signs out loses the account for good.</summary>
    public void OnClickSignOutButton() =>
        ShowDialog(
            "SIGN_OUT",
            BackEndClient.GetInstance().IsFederationUser ? "SIGN_OUT_QUESTION" : "SIGN_OUT_GUEST_QUESTION",
            ConfirmModalCtrl.TwoButtons,
            logOut.OnClickLogoutButton
        );

    public void StartPowerSaveMode()
    {
        Modals.ShowCoveredModal(ModalIndex.PowerSaveDisplay);
        OnClickClose();
    }

    public void OnClickPresentRewardButton()
    {
        BonusMangerCtrl.GetInstance().ShowPresentRewardModal();
        OnClickClose();
    }

    public void OnClickShowNoticeModalButton()
    {
        Modals.ShowModal(ModalIndex.NoticeModal);
        OnClickClose();
    }

    public void OnClickVisitCommunity() => App.OpenLink(CommunityAddress);

    public void OnClickClose() => Owner.SetActive(false);

    protected override void OnStart() => LoadSetting();

    // Closing the screen saves, which is when a file that cannot be written is found.
    protected override void OnEnable() =>
        notKeptLine.Owner.SetActive(StateStorage.Current?.GetGameSettingState().IsNotKept == true);

    protected override void OnDisable() => StateStorage.Current?.GetGameSettingState().SaveState();

    void LoadSetting()
    {
        SetSoundControlers();
        SetDamageTextButtonUI();
        SetSoundControButtonUI();
        SetPushButtonUI();
        EventHub.Current?.OnPushStateChangedEvent.Add(OnPushAnswered);
    }

    static void ShowDialog(string titleKey, string textKey, int buttons, Action? confirmed = null) =>
        Modals.ShowCoveredModal(
            ModalIndex.ConfirmModal,
            modal =>
            {
                var dialog = modal.Get<ConfirmModalCtrl>();
                dialog.SetModal(Strings.Get(Table, titleKey), Strings.Get(Table, textKey), confirmed);
                dialog.SetButtonMod(buttons);
            }
        );

    void OnPushAnswered()
    {
        if (wantedPush == !pushOn)
            Notices.Show(Strings.Get(Table, "PUSH_REFUSED"));
        wantedPush = null;
        SetPushButtonUI();
    }

    void ShowSwitch(GameButton button, string subject, bool isOn)
    {
        button.Face.Sprite = buttonSprites[isOn ? 0 : 1];
        button.Caption.Owner.Get<LocalizedLabel>().Entry = Strings.Entry(
            Table,
            $"{subject}_{(isOn ? "ON" : "OFF")}_TEXT"
        );
    }
}
