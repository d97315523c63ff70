using Fernhollow.GameCore.UI;
using Fernhollow.GameCore.Utils.Keyboard;
using Fernhollow.KVRA.Modules.Codes;
using static Fernhollow.KVRA.Modules.Codes.BonusCodeValidator;

namespace Fernhollow.GameCore.Features;

/// <summary>Takes a bonus code, or a link that carries one, and redeems it.</summary>
public sealed partial class CouponPanel : CorePanel
{
    /// <summary>How long the success state would stay; the panel closes on a redeemed code and never shows it.</summary>
    private const float successViewDelay = 3;

    // The entered text and the paste button's caption dim while a code is being redeemed.
    private static readonly Color textNormalColor = Theme.Ink,
        textLoadingColor = Theme.FaintInk,
        bufferNormalColor = Theme.Light,
        bufferLoadingColor = Theme.DimLight;

    private bool loaderActive;
    private DataValidationType currentCodeType;

    /// <summary>The looks of the apply button: its label, or its loader while a request runs.</summary>
    private enum AnimationType
    {
        Idle,
        Loading,
    }

    private static BonusCodeValidator? Validator => KVRA.KVRA.GetBonusCodeValidator();
    private InputField Field => errorInputView.InputField;

    public bool CodeIsValid(string code)
    {
        currentCodeType = Validator?.ValidateCodeOrLink(code) ?? DataValidationType.None;
        return currentCodeType != DataValidationType.None;
    }

    protected override void OnStart()
    {
        closeButton.Clicked += () => CloseRequest();
        bufferButton.Clicked += OnBufferButtonPressed;
        applyButton.Clicked += OnApplyButtonPressed;
        Field.SubmitButton = applyButton;
        Field.Changed += OnCouponChanged;
        KeyboardUtility.OnKeyboardHeightRatioChanged?.AddListener(OnHeightRatioChanged);
        errorInputView.ErrorMessage = Localization.Get("FHGC_COUPON_ERROR");
        InsertCode(onStart: true);
        Field.Activate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KeyboardUtility.OnKeyboardHeightRatioChanged?.RemoveListener(OnHeightRatioChanged);
    }

    /// <summary>Pastes the clipboard. When the panel does so unasked, it leaves out what is no code.</summary>
    private void InsertCode(bool onStart)
    {
        var pasted = Clipboard.Text.Trim();
        var usable = CodeIsValid(pasted);
        Field.Text = usable || !onStart ? pasted : "";
        errorInputView.IsError = !usable && !onStart;
    }

    private void OnBufferButtonPressed()
    {
        if (!loaderActive)
            InsertCode(onStart: false);
    }

    private void OnCouponChanged(string text) => errorInputView.IsError = false;

    private void OnApplyButtonPressed()
    {
        if (loaderActive)
            return;
        var text = Field.Text.Trim();
        if (!CodeIsValid(text))
        {
            OnCouponFail(-1, null);
            return;
        }
        SetLoading(true);
        KVRA.KVRA.RequestCode(
            currentCodeType == DataValidationType.Link ? Validator?.ParseCodeFromLink(text) : text,
            OnCouponSuccess,
            OnCouponFail
        );
    }

    // Not a mere request: an answer that comes while the panel still slides in must close it too.
    private void OnCouponSuccess()
    {
        if (!IsDestroyed)
            Close();
    }

    private void OnCouponFail(long code, string? message)
    {
        if (IsDestroyed)
            return;
        errorInputView.IsError = true;
        SetLoading(false);
        // Enter ends the edit after this, so the caret comes back a frame later.
        Run(async token =>
        {
            await Wait.NextFrame(token);
            Field.Activate();
        });
    }

    private void SetLoading(bool loading)
    {
        loaderActive = loading;
        Field.Interactable = bufferButton.Interactable = !loading;
        StartButtonAnimations(loading ? AnimationType.Loading : AnimationType.Idle);
    }

    private void StartButtonAnimations(AnimationType type)
    {
        CancelButtonAnimations();
        textFade.Fade(type == AnimationType.Idle ? 1 : 0);
        loaderFade.Fade(type == AnimationType.Loading ? 1 : 0);
        successFade.Fade(0);
        var loading = type == AnimationType.Loading;
        bufferButtonText.Color = bufferButtonTextUnderline.Color = loading ? bufferLoadingColor : bufferNormalColor;
        Field.Label!.Color = loading ? textLoadingColor : textNormalColor;
    }

    private void CancelButtonAnimations()
    {
        foreach (var fade in (CanvasGroup[])[loaderFade, successFade, textFade])
            fade.KillTweens();
    }

    // Centres the window in what an on-screen keyboard leaves free.
    private void OnHeightRatioChanged(float heightRatio)
    {
        couponFieldRoot.KillTweens();
        couponFieldRoot
            .SlideTo(new(0, heightRatio * couponFieldRoot.Height / 2), TransitionStep)
            .Eased(Ease.InOutQuad)
            .Unscaled();
    }
}
