using Fernhollow.GameCore.UI;
using Fernhollow.GameCore.Utils.Keyboard;
using Fernhollow.KVRA.Modules.Codes;
using static Fernhollow.KVRA.Modules.Codes.BonusCodeValidator;

namespace Fernhollow.GameCore.Features;

/// <summary>Takes a bonus code, or a link that carries one, and redeems it.</summary>
public sealed partial class CouponPanel : CorePanel
{
    private bool loaderActive;

    private static BonusCodeValidator? Validator => KVRA.KVRA.GetBonusCodeValidator();
    private InputField Field => errorInputView.InputField;

    public static bool CodeIsValid(string code) => Validate(code) != DataValidationType.None;

    protected override void OnStart()
    {
        closeButton.Clicked += () => CloseRequest();
        bufferButton.Clicked += () => InsertCode(onStart: false);
        applyButton.Clicked += OnApplyButtonPressed;
        Field.Submitted += _ => OnApplyButtonPressed();
        Field.Changed += _ => errorInputView.IsError = false;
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

    private static DataValidationType Validate(string text) =>
        Validator?.ValidateCodeOrLink(text) ?? DataValidationType.None;

    /// <summary>Pastes the clipboard. When the panel does so unasked, it leaves out what is no code.</summary>
    private void InsertCode(bool onStart)
    {
        var pasted = Clipboard.Text.Trim();
        var usable = CodeIsValid(pasted);
        Field.Text = usable || !onStart ? pasted : "";
        errorInputView.IsError = !usable && !onStart;
    }

    private void OnApplyButtonPressed()
    {
        if (loaderActive)
            return;
        var text = Field.Text.Trim();
        var type = Validate(text);
        if (type == DataValidationType.None)
        {
            OnCouponFail(-1, null);
            return;
        }
        SetLoading(true);
        KVRA.KVRA.RequestCode(
            type == DataValidationType.Link ? Validator?.ParseCodeFromLink(text) : text,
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
        textFade.Fade(loading ? 0 : 1);
        loaderFade.Fade(loading ? 1 : 0);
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
