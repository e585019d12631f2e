/*
 * Lays out the settings window for its modal slot and connects each control to `SettingModalCtrl`.
 * `Build` first creates the rows through small helpers that hand their buttons and sliders back as
 * out variables. It then creates the controller with those references, and binds the clicks and
 * slider changes last, since the handlers are methods of that controller. Account linking,
 * sign-out and the save delay have components of their own, and the latter two are handed to the
 * settings controller.
 */
namespace Vantrel.Scenes;

/// <summary>The settings screen: sound, switches, language, and the ways to the account and the side screens.</summary>
static class SettingsModal
{
    const string Table = "SettingModal";

    [ModalSlot(ModalIndex.SettingModal)]
    static ModalFrame Build()
    {
        // The cover lies inside the save button and carries the `SaveDataDelayCtrl` made further
        // down. It is in filled mode so that a part of it can be shown, and it starts hidden.
        var saveCover = Kit.Box("Save Cover").On("ui/plate").Fill(1).Hidden();
        saveCover.Get<Image>().Mode = ImageMode.Filled;
        // The warning line that opens the window starts hidden. The controller receives it as
        // `notKeptLine`.
        var modal = Kit.Modal(
            (Table, "SETTINGS"),
            Kit.Label(TextStyle.Hint, ("WARNNINGS", GameSettingState.NotKeptKey))
                .Named("Settings Not Kept")
                .Tinted(Theme.Danger)
                .Hidden()
                .As(out var notKept),
            Kit.Well(
                Volume("MUSIC", "icons/music", out var musicSwitch, out var musicSlider),
                Volume("EFFECTS", "icons/sound", out var effectsSwitch, out var effectsSlider)
            ),
            Kit.Well(
                Switch("ALL_SOUND", "icons/sound", out var sound),
                Switch("DAMAGE_NUMBERS", "icons/critical-damage", out var damageTexts),
                Switch("NOTIFICATIONS", "icons/mail", out var push),
                Line("LANGUAGE", "icons/language", Languages().Width(176))
            ),
            Kit.EvenRow(
                Entry("SAVE", "icons/save", ButtonStyle.Primary).Holding(saveCover).As(out var save),
                Entry("POWER_SAVE", "icons/power-save", ButtonStyle.Secondary).As(out var powerSave)
            ),
            Kit.EvenRow(
                Entry("DAILY_PRESENT", "icons/present").As(out var present),
                Entry("NOTICES", "icons/notices").As(out var notices)
            ),
            Kit.EvenRow(
                Entry("COMMUNITY", "icons/community").As(out var community),
                Entry("GUEST_LIMITS", "ui/help").As(out var guestLimits)
            ),
            Kit.Divider(),
            Kit.EvenRow(
                Entry("LINK_ACCOUNT", "icons/account", ButtonStyle.Positive).As(out var link),
                Entry("SIGN_OUT", "icons/sign-out", ButtonStyle.Danger).As(out var signOut)
            )
        );
        // Without a community address the entry is switched off, not left out, so the variable
        // stays valid for the click binding below.
        community.Owner.SetActive(SettingModalCtrl.CommunityAddress != "");
        modal.Owner.Add(new ChangeAccountToGoogleMenuCtrl { changeAccountButton = link });
        // `buttonSprites` is an ordered pair, the positive face first and the quiet face second.
        // The switches are built with the positive style, which matches the first.
        var settings = modal.Owner.Add(
            new SettingModalCtrl
            {
                MusicToggleButton = musicSwitch,
                MusicOnSprite = Sprite.Load("icons/music"),
                MusicOffSprite = Sprite.Load("icons/music-off"),
                MusicControlSlider = musicSlider,
                SoundFXToggleButton = effectsSwitch,
                SoundFXOnSprite = Sprite.Load("icons/sound"),
                SoundFXOffSprite = Sprite.Load("icons/sound-off"),
                SoundFXSlider = effectsSlider,
                soundControlButton = sound,
                DamageTextButton = damageTexts,
                setPushButton = push,
                buttonSprites = [Kit.FaceOf(ButtonStyle.Positive), Kit.FaceOf(ButtonStyle.Quiet)],
                SaveDataDelay = saveCover.Add(new SaveDataDelayCtrl()),
                logOut = modal.Owner.Add(new LogOut()),
                notKeptLine = notKept,
            }
        );

        // Binding comes after the controller's initializer has run, so no handler can be called
        // before its buttons, sliders and sprites are set.
        musicSlider.Changed.Bind(settings.OnMusicSliderValueChanged);
        effectsSlider.Changed.Bind(settings.OnSoundFXSliderValueChange);
        musicSwitch.OnClick(settings.OnClickMusicToggleButton);
        effectsSwitch.OnClick(settings.OnClickSoundFXToggleButton);
        sound.OnClick(settings.OnClickSoundControButton);
        damageTexts.OnClick(settings.OnToggleDamageTextButton);
        push.OnClick(settings.OnClickSetPushButton);
        save.OnClick(settings.OnClickSaveStateButton);
        powerSave.OnClick(settings.StartPowerSaveMode);
        present.OnClick(settings.OnClickPresentRewardButton);
        notices.OnClick(settings.OnClickShowNoticeModalButton);
        community.OnClick(settings.OnClickVisitCommunity);
        guestLimits.OnClick(settings.OnClickGuestNoticeModalButton);
        signOut.OnClick(settings.OnClickSignOutButton);
        return modal;
    }

    /// <summary>
    /// Derives both control names from the same title as the label, so the "MUSIC" and "EFFECTS"
    /// rows get distinct names. The slider's range comes from `GameSettingState`, which keeps its
    /// ends in step with the volumes stored there.
    /// </summary>
    static SceneObject Volume(string key, UiPicture icon, out GameButton toggle, out Slider slider)
    {
        UiText title = (Table, key);
        toggle = Kit.IconButton(title.NameFor("Switch"), icon);
        slider = Kit.Slider(
            title.NameFor("Slider"),
            min: GameSettingState.SilentVolume,
            max: GameSettingState.FullVolume
        );
        return Kit.Row(toggle, Kit.Label(TextStyle.Heading, title).Width(64), slider).Gap(8);
    }

    /// <summary>
    /// Every switch is built in its "on" look, with the positive style and the on text. That look
    /// is only a starting point and does not reflect the saved setting.
    /// </summary>
    static SceneObject Switch(string key, UiPicture icon, out GameButton button)
    {
        UiText title = (Table, key);
        button = Kit.Button(ButtonStyle.Positive, (Table, "SOUND_ON_TEXT"))
            .Named(title.NameFor("Switch"))
            .Size(104, 34);
        return Line(key, icon, button);
    }

    /// <summary>
    /// The label stretches to take the free width, which pushes the control to the right edge and
    /// lines up the controls of successive rows.
    /// </summary>
    static SceneObject Line(string key, UiPicture icon, EngineObject control) =>
        Kit.Row(Kit.Icon(icon, 26), Kit.Label(TextStyle.Heading, (Table, key)).Stretch(), control).Gap(8);

    // Each language goes by its own name, so that it can be found from any other.
    static LocaleSelectCtrl Languages()
    {
        // The tabs follow the order of `Locales.Available`, and both `buttons` and the click index
        // keep that order. With three locales, the third tab calls `ChangeLocale` with 2. Sorting
        // or filtering the tabs alone would make a tab select a language other than the one it
        // names.
        GameButton[] tabs = [.. Locales.Available.Select(locale => Kit.Tab(locale.NativeName))];
        var select = Kit.TabBar(tabs)
            .Add(new LocaleSelectCtrl { buttons = [.. tabs.Select(tab => tab.Owner.Get<TabButtonCtrl>())] });
        foreach (var (index, tab) in tabs.Index())
            tab.OnClick(select.ChangeLocale, index);
        return select;
    }

    /// <summary>
    /// The key is looked up in the settings table, so a new entry needs a row there. Entries that
    /// name no style get the quiet one.
    /// </summary>
    static GameButton Entry(string key, UiPicture icon, ButtonStyle style = ButtonStyle.Quiet) =>
        Kit.Button(style, (Table, key), icon).Height(40);
}
