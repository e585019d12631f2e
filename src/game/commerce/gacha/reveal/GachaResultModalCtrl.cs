namespace Vantrel.Game;

/// <summary>Shows the cards of a draw as the pickup scene's camera sees them, and then offers to draw again.</summary>
public sealed class GachaResultModalCtrl : Component
{
    const float RepeatDelay = 1;

    /// <summary>The last repeat draw that succeeded, which auto-repeat runs again.</summary>
    public delegate void LastAction();

    public required Camera RenderingCamera;
    public required RawImage rawImage;
    public required PickupSceneCtrl pickupSceneCtrl;
    public required Button CloseButton;

    /// <summary>A group of repeat buttons for each <see cref="GachaType"/>.</summary>
    public required SceneObject[] popButtons;
    public required Toggle popContinueToggle;
    public required Label diamondAmountText;

    GachaType gachaType;
    ShopGachaTabCtrl? shopGachaTabCtrl;
    Signal? onDataChange;
    LastAction? lastAction;
    Routine? repeat;

    public bool IsPopingItems { get; private set; }

    public void SetModal(ShopGachaTabCtrl ctrl, GachaType type, List<int> indexList)
    {
        (shopGachaTabCtrl, gachaType) = (ctrl, type);
        repeat?.Stop();
        UpdateUI();

        // The toggle stays as it is, so that auto-repeat can be switched off while the cards appear.
        InactiveButtons();
        FillingItems(type, indexList);
        Owner.SetActive(true);
    }

    public void PopGacha(int consumeDiamond) => PopGacha(consumeDiamond, 1);

    public void PopGachaTenTimes(int consumeDiamond) => PopGacha(consumeDiamond, 10);

    public void PopGachaThrityTimes(int consumeDiamond) => PopGacha(consumeDiamond, 30);

    public void OnClickClose()
    {
        InactiveInterfaces();
        lastAction = null;
        Owner.SetActive(false);
    }

    protected override void OnEnable() =>
        (onDataChange = StateStorage.Current?.playerStates.currenciesState.onDataChange)?.Add(UpdateUI);

    // The window can be resized while the cards lie there.
    protected override void OnUpdate() => SetPickupRenderTexture();

    protected override void OnDisable()
    {
        onDataChange?.Remove(UpdateUI);
        if (pickupSceneCtrl.IsAlive())
            pickupSceneCtrl.Owner.SetActive(false);
    }

    protected override void OnDestroy() => RenderingCamera.TargetTexture?.Discard();

    void PopGacha(int consumeDiamond, int amount) =>
        shopGachaTabCtrl
            ?.TryPopGachaByDiamondAsync(
                gachaType,
                consumeDiamond,
                amount,
                onPopSuccessCallback: () => lastAction = () => PopGacha(consumeDiamond, amount),
                onPopFailCallback: StopPoping
            )
            .Forget();

    void UpdateUI() => diamondAmountText.Text = $"{StateStorage.Wallet.Diamond:N0}";

    void FillingItems(GachaType type, List<int> indexList)
    {
        SetPickupRenderTexture();
        IsPopingItems = true;
        pickupSceneCtrl.SetItems(type, indexList, OnFillingItemsDone);
    }

    void SetPickupRenderTexture()
    {
        var texture = RenderingCamera.TargetTexture ??= new(Screen.Width, Screen.Height)
        {
            Name = "PickupTexture",
            Filter = TextureFilter.Point,
        };
        texture.Resize(Screen.Width, Screen.Height);
        pickupSceneCtrl.Frame(RenderingCamera);
        SetRawImageTexture(texture);
    }

    void SetRawImageTexture(RenderTexture texture)
    {
        if (rawImage.Texture != texture)
            rawImage.Texture = texture;
    }

    void OnFillingItemsDone()
    {
        IsPopingItems = false;
        if (popContinueToggle.IsOn)
            TryPopContinueDelay();
        else
            ActivateInterface();
    }

    void TryPopContinueDelay() => repeat = CallLater(RepeatDelay, PopContinue);

    void PopContinue()
    {
        if (popContinueToggle.IsOn && lastAction is not null)
            lastAction();
        else
            StopPoping();
    }

    void StopPoping()
    {
        popContinueToggle.IsOn = false;
        lastAction = null;

        // The second of two quick draws can fail while the cards of the first still appear, or after the close.
        if (!IsPopingItems && Owner.ActiveSelf)
            ActivateInterface();
    }

    void ActivateInterface()
    {
        popContinueToggle.Owner.SetActive(true);
        CloseButton.Owner.SetActive(true);
        popButtons[(int)gachaType].SetActive(true);
    }

    void InactiveButtons()
    {
        CloseButton.Owner.SetActive(false);
        foreach (var group in popButtons)
            group.SetActive(false);
    }

    void InactiveInterfaces()
    {
        popContinueToggle.Owner.SetActive(false);
        InactiveButtons();
    }
}
