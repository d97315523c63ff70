/*
 * Runs the clan form from a draft of the clan to the request that saves it. Inject comes first,
 * since it builds the tree and supplies the core; OnStart then reads the role, lets Prepare fill
 * the draft and the controls, and subscribes to them. Handlers write into the draft and call
 * CheckEditValidity, which decides whether the button can be pressed. Creating, saving and
 * disbanding each show a loader, send a request through the core, and end in Done or in an error
 * with the form still open.
 */
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Helpers;
using Fernhollow.GameCore.UI;

namespace Fernhollow.Clans.Controller.Fragments.ClanEdit;

/// <summary>
/// Founds a clan, or changes the player's own: a moderator changes the emblem and the entry score, the administrator
/// everything, and may disband it. Both cost hard currency, so the button waits for a valid change the player can pay.
/// </summary>
public sealed partial class ClanEditFragment : ClanFragment
{
    /// <summary>
    /// The same limits as the validator's, so the inputs and their counters agree with the check
    /// made on the name.
    /// </summary>
    public const int NameLimit = ValidateHelper.ClanNameMaxLength;
    public const int DescriptionLimit = ValidateHelper.ClanDescMaxLength;
    private const int LengthHintMargin = 10;

    private readonly InputFieldSelectionListener descSelectionListener = new();
    private ClanCore core = null!;
    private NotificationsFeature? notifications;
    private AlertsFeature? alerts;
    private Block? onClanCreateOrUpdate,
        onClanDelete;
    /// <summary>
    /// Read once in OnStart; submitting, disbanding and reading the clan again all go by this
    /// value.
    /// </summary>
    private ClanRole role;
    /// <summary>
    /// The clan as last read, against which the draft is compared to see whether anything changed.
    /// It stays null while founding a clan, when there is nothing to compare with.
    /// </summary>
    private Model.ClanEdit? oldEdit;
    /// <summary>
    /// The draft that is sent. Prepare and OnClanRead replace the whole object, so handlers must go
    /// through this field and not keep a reference to it.
    /// </summary>
    private Model.ClanEdit edit = new(null);
    /// <summary>
    /// The very clan object subscribed to, kept so that OnDestroy unsubscribes from it even if the
    /// core's state holds another by then.
    /// </summary>
    private Model.Clan? watched;
    /// <summary>
    /// The first is set at the end of PostInit, and so also tells that the country selector has
    /// been initiated. The second is the description's focus in the previous frame.
    /// </summary>
    private bool canShowErrors,
        descriptionInputFocused;

    public override ClanFragmentKind Kind => ClanFragmentKind.ClanEdit;

    /// <summary>The content's height that brings the description into view above a keyboard.</summary>
    public float FullSettingsOffset { get; init; }

    public float TransitionStep { get; init; } = 0.2f;

    public ClanEditFragment Inject(
        ClanCore clanCore,
        ClanFullSettings settings,
        Block? onCreateOrUpdate,
        Block? onDelete
    )
    {
        (core, onClanCreateOrUpdate, onClanDelete) = (clanCore, onCreateOrUpdate, onDelete);
        // The tree is built first, so that its parts can be given what they show.
        _ = Owner;
        countrySelector.Inject(settings.ProfileConfiguration.Countries);
        submitControl.Inject(core.State.Game, core.Params);
        iconEdit.Inject(settings.Configuration.ClanIcons);
        var config = settings.Configuration;
        scoreEdit.Inject(
            config.MinScoreInviteRequirement,
            config.MaxScoreInviteRequirement,
            config.StepScoreInviteRequirement
        );
        scoreImage.SetSpritePack(settings.ScoreIconPack);
        if (InLandscapeOrientation)
            (scoreLayout.MinWidth, scoreLayout.MinHeight) = (24, 24);
        foreach (var image in submitControl.CurrencyImages)
            image.SetSpritePack(settings.HardCurPack);
        return this;
    }

    /// <summary>
    /// Starts the draft over and shows it. A member's draft comes from the clan and is cloned at
    /// once, so an untouched form equals oldEdit and cannot be saved. A founder's has a predefined
    /// icon and an entry score of 0. Inputs and toggles are set without notifying, so filling them
    /// does not count as an edit.
    /// </summary>
    public void Prepare(ClanRole clanRole)
    {
        PrepareContainers(clanRole);
        var adminId = core.State.Game?.PlayerId;
        var member = clanRole.IsClanMember();
        if (member)
        {
            edit = new(adminId, core.State.Clan);
            oldEdit = edit.Clone();
        }
        else
            edit = new(adminId) { Icon = new PredefinedIcon() };
        title.Text = ClansLocalization.Get(member ? "CLANS_EDIT_CLAN_TITLE" : "CLANS_CREATE_CLAN_TITLE");
        foreach (var text in submitButtonTitles)
            text.Text = ClansLocalization.Get(member ? "CLANS_SAVE" : "CLANS_CREATE");
        submitControl.IsClanCreate = !member;
        NameInput.SetWithoutNotify(edit.Title ?? "");
        DescInput.SetWithoutNotify(edit.Description ?? "");
        clanPublicToggle.SetWithoutNotify(edit.IsPublic);
        clanPrivateToggle.SetWithoutNotify(!edit.IsPublic);
        iconEdit.SetIcon(edit.Icon);
        scoreEdit.Score = member ? edit.JoinRequirement : 0;
    }

    /// <summary>A moderator sees only the emblem and the entry score; the administrator also the rest and disbanding.</summary>
    public void PrepareContainers(ClanRole clanRole)
    {
        // Someone founding a clan sees every group except disbanding. A member who is neither
        // moderator nor administrator sees none of them.
        var creating = !clanRole.IsClanMember();
        var admin = clanRole.IsAdministrator();
        foreach (var container in (Element[])[clanNameContainer, clanDescContainer, countryContainer, privacyContainer])
            container.SetActive(admin || creating);
        fieldsColumn.SetActive(admin || creating);
        clanIconContainer.SetActive(clanRole.IsModerator() || creating);
        entryContainer.SetActive(clanRole.IsModerator() || creating);
        disbandClanContainer.SetActive(admin);
    }

    public void CheckEditValidity()
    {
        // A draft equal to the clan as read has nothing to save, so the button goes off and
        // neither the name nor the price is looked at.
        if (oldEdit is not null && Model.ClanEdit.Equals(edit, oldEdit))
        {
            (nameError.IsError, descError.IsError, submitControl.ButtonActive) = (false, false, false);
            return;
        }
        // A name error counts only once canShowErrors is set, so the first check in OnStart shows
        // none.
        var error = ValidateHelper.GetClanNameValidationError(edit.Title);
        if (canShowErrors && error is not null)
        {
            submitControl.ButtonActive = false;
            nameError.ErrorMessage = ClansLocalization.Get(error);
            nameError.IsError = true;
        }
        else
        {
            submitControl.ButtonActive = true;
            nameError.IsError = false;
        }
        // Has to follow the name check, which may have just turned the button on: the callback
        // turns it off again when the price cannot be paid. A valid name with too little currency
        // therefore ends with the button off.
        core.State.Game?.PrepareForSpendHardCurrency(
            submitControl.Price,
            null,
            (_, _) => submitControl.ButtonActive = false
        );
        descError.IsError = false;
    }

    public void FocusDescriptionInputField()
    {
        // An earlier slide is stopped first, or two tweens would set the position at once. Only Y
        // changes.
        contentRectTransform.KillTweens();
        contentRectTransform
            .SlideTo(contentRectTransform.AnchoredPosition with { Y = FullSettingsOffset }, TransitionStep)
            .Eased(Ease.InOutQuad);
    }

    public void OnSubmitClick()
    {
        if (role.IsClanMember())
            UpdateClan();
        else
            CreateClan();
    }

    public void OnDisbandClick()
    {
        // Nothing is deleted yet: the alert is handed DisbandClan to run. Without the alerts
        // feature the click does nothing.
        if (role.IsAdministrator())
            alerts?.AddAlert(AlertsBuilder.CreateDestroyClanAlert(DisbandClan, null));
    }

    public void CreateClan() => AfterLoader(ProcessCreateClan);

    public void ProcessCreateClan()
    {
        // The form may have been closed during the loader's delay, and then no request is sent.
        if (Disposed)
            return;
        core.CreateClanRequest(
            edit,
            _ => Done(onClanCreateOrUpdate),
            (code, message) =>
            {
                // Logged ahead of the disposal check, so a failure is on record even when the form
                // has gone.
                Logger.Log(nameof(ClanEditFragment), $"Create error: {code}; {message}.");
                if (Disposed)
                    return;
                HideLoader();
                // These two codes only take the loader away; the form stays open with the draft
                // kept, and no warning is given here.
                if (code is -200 or -199)
                    return;
                Warn("CLANS_NOTIF_ERROR_CREATE_CLAN");
                // Handed CreateClan and not ProcessCreateClan, so running it again goes through
                // the loader and its delay once more.
                ShowError(CreateClan, code, message);
            }
        );
    }

    public void UpdateClan() => AfterLoader(ProcessUpdateClan);

    public void ProcessUpdateClan()
    {
        if (Disposed)
            return;
        core.UpdateClanRequest(
            edit,
            _ => Done(onClanCreateOrUpdate),
            (code, message) =>
            {
                Logger.Log(nameof(ClanEditFragment), $"Update error: {code}; {message}.");
                if (Disposed)
                    return;
                // Checked before the other codes, because here the draft itself must be given up:
                // ReadAgain replaces it with the current clan, and ShowError, which is handed the
                // same save, is not reached.
                if (code == ClanCore.ChangedMeanwhile)
                {
                    // Saved as it was, it would undo the other change; the player looks at the clan as it stands.
                    Warn("CLANS_NOTIF_CLAN_CHANGED_MEANWHILE");
                    HideLoader();
                    ReadAgain();
                    return;
                }
                Warn("CLANS_NOTIF_ERROR_UPDATE_CLAN");
                HideLoader();
                // Code -199 gets the warning but no error with UpdateClan attached; other codes
                // get both.
                if (code != -199)
                    ShowError(UpdateClan, code, message);
            }
        );
    }

    public void DisbandClan() => AfterLoader(ProcessDisbandClan);

    public void ProcessDisbandClan()
    {
        if (Disposed)
            return;
        core.DeleteClan(
            () => Done(onClanDelete),
            (code, message) =>
            {
                Logger.Log(nameof(ClanEditFragment), $"Disband error: {code}; {message}");
                if (Disposed)
                    return;
                Warn("CLANS_NOTIF_ERROR_DISBAND_CLAN");
                HideLoader();
                ShowError(DisbandClan, code, message);
            }
        );
    }

    /// <summary>
    /// Typing only moves the counter. The draft takes the text when editing ends.
    /// </summary>
    public void OnNameEdit(string text) => CheckLengthAlert(text.Length, NameLimit, nameError);

    public void OnNameEditEnd(string text)
    {
        edit.Title = text;
        CheckEditValidity();
    }

    public void OnDescEdit(string text) => CheckLengthAlert(text.Length, DescriptionLimit, descError);

    /// <summary>
    /// CheckEditValidity clears the description's message, so coming back to the field has to work
    /// the counter out again from its present text.
    /// </summary>
    public void OnDescSelected() => OnDescEdit(DescInput.Text);

    public void OnDescEditEnd(string text)
    {
        edit.Description = text;
        CheckEditValidity();
    }

    public void OnCountryChanged(string country)
    {
        edit.Country = country;
        CheckEditValidity();
    }

    public void OnScoreRequirementChanged()
    {
        edit.JoinRequirement = scoreEdit.Score;
        CheckEditValidity();
    }

    public void OnPublicToggleChanged(bool isOn) => UpdatePrivacy(true, isOn);

    public void OnPrivateToggleChanged(bool isOn) => UpdatePrivacy(false, isOn);

    public void UpdatePrivacy(bool isPublic, bool isOn)
    {
        // Switching the choice can report twice, and only the toggle that turned on counts.
        // Closing an open clan: the private toggle reports on and sets IsPublic to false, while
        // the public one reports off and is passed over.
        if (!isOn)
            return;
        edit.IsPublic = isPublic;
        CheckEditValidity();
    }

    /// <summary>The counter shows from ten characters before the limit and shares the view with the name's error.</summary>
    public static void CheckLengthAlert(int current, int maximum, ErrorInputView view)
    {
        // With a maximum of 20, a text of 9 characters hides the counter and one of 10 shows
        // "10/20". For a maximum of 10 or less the threshold is 0, so the counter shows even for
        // an empty text.
        if (current < Math.Max(maximum - LengthHintMargin, 0))
        {
            view.IsError = false;
            return;
        }
        view.ErrorMessage = $"{current}/{maximum}";
        view.IsError = true;
    }

    protected override void OnCreate()
    {
        // Either feature may be absent; the calls on them are then skipped.
        notifications = FHGC.Features.GetFeature<NotificationsFeature>();
        alerts = FHGC.Features.GetFeature<AlertsFeature>();
        submitControl.SubmitButton.Clicked += OnSubmitClick;
        disbandClanButton.Clicked += OnDisbandClick;
        NameInput.Limit = NameLimit;
        DescInput.Limit = DescriptionLimit;
        NameInput.SubmitButton = DescInput.SubmitButton = submitControl.SubmitButton;
        DescInput.Owner.Add(descSelectionListener);
    }

    protected override void OnStart()
    {
        base.OnStart();
        role = core.State.User?.Role ?? ClanRole.None;
        // Comes before the subscriptions below, so filling the controls for the first time reaches
        // none of the handlers.
        Prepare(role);
        submitControl.ButtonActive = true;
        NameInput.Changed += OnNameEdit;
        // Does what OnNameEditEnd does, then slides on to the description if the check left the
        // button active.
        NameInput.EditEnded += text =>
        {
            edit.Title = text;
            CheckEditValidity();
            if (submitControl.ButtonActive)
                FocusDescriptionInputField();
        };
        DescInput.Changed += OnDescEdit;
        DescInput.EditEnded += OnDescEditEnd;
        descSelectionListener.OnSelected += OnDescSelected;
        clanPublicToggle.Changed += OnPublicToggleChanged;
        clanPrivateToggle.Changed += OnPrivateToggleChanged;
        scoreEdit.OnScoreChanged += OnScoreRequirementChanged;
        // Unlike the other handlers, this one writes nothing to the draft. The controller is given
        // the draft's icon by SetIcon, so whatever replaces the draft must call SetIcon again, as
        // Prepare and OnClanRead do.
        iconEdit.OnIconChange += CheckEditValidity;
        countrySelector.OnCountryChange.AddListener(OnCountryChanged);
        if (string.IsNullOrEmpty(edit.Title))
            NameInput.Activate();
        // Only an existing clan can change under the form; a founder has none to follow.
        if (oldEdit is not null && core.State.Clan is { } clan)
            (watched = clan).OnUpdated += OnClanRead;
        CheckEditValidity();
        PostInit(role).Forget();
    }

    protected override void OnUpdate()
    {
        if (!InLandscapeOrientation)
            return;
        var focused = DescInput.IsFocused;
        // Slides only in the frame where focus arrives; without the remembered value the slide
        // would restart every frame while the field is focused.
        if (focused && !descriptionInputFocused)
            FocusDescriptionInputField();
        descriptionInputFocused = focused;
    }

    protected override void OnDestroy()
    {
        // The clan belongs to the core's state and not to this form, so a handler left on it could
        // still be called after the form is gone.
        watched?.OnUpdated -= OnClanRead;
        descSelectionListener.OnSelected -= OnDescSelected;
        base.OnDestroy();
    }

    private async Task PostInit(ClanRole clanRole)
    {
        // With the country hidden, as for a moderator, the selector is never initiated and
        // canShowErrors stays false.
        if (!countryContainer.ActiveSelf)
            return;
        await Wait.EndOfFrame(Lifetime);
        // An administrator starts from the clan's country, a founder from the country in their own
        // profile.
        countrySelector.Initiate(
            clanRole.IsAdministrator() ? core.State.Clan?.Country : core.State.ProfileCache?.LocalPlayer.Country
        );
        canShowErrors = true;
        NameInput.UpdateVisualState();
    }

    /// <summary>
    /// The clan read again while the form is open: what the player has not changed shows the clan as it stands, and a
    /// save of it goes onto that; what the player changed stays as they set it.
    /// </summary>
    private void OnClanRead()
    {
        if (Disposed || oldEdit is null || core.State.Clan is not { } clan)
            return;
        // The draft before the merge, needed below to tell a field that still shows it from one
        // holding text not yet taken.
        var shown = edit;
        edit = edit.Following(clan);
        // Cloned from the clan as read and not from the merged draft, so the player's own changes
        // still count. If they renamed A to B and the read brings a new motto, the draft is B with
        // that motto, oldEdit is A with it, and the name alone keeps the draft different.
        oldEdit = edit.Read!.Clone();
        // A field the player is typing in keeps what they typed, which its end of editing then takes.
        if (NameInput.Text == (shown.Title ?? ""))
            NameInput.SetWithoutNotify(edit.Title ?? "");
        if (DescInput.Text == (shown.Description ?? ""))
            DescInput.SetWithoutNotify(edit.Description ?? "");
        clanPublicToggle.SetWithoutNotify(edit.IsPublic);
        clanPrivateToggle.SetWithoutNotify(!edit.IsPublic);
        iconEdit.SetIcon(edit.Icon);
        scoreEdit.Score = edit.JoinRequirement;
        // Before PostInit has finished the selector is not initiated, and it will then take the
        // country from the current state anyway.
        if (canShowErrors && edit.Country != shown.Country)
            countrySelector.Select(edit.Country);
        CheckEditValidity();
    }

    /// <summary>
    /// Unlike OnClanRead, this drops the player's changes, since Prepare makes a new draft from the
    /// clan. The selector is already initiated, so it only needs the country selected.
    /// </summary>
    private void ReadAgain()
    {
        Prepare(role);
        if (countryContainer.ActiveSelf)
            countrySelector.Select(edit.Country);
        CheckEditValidity();
    }

    /// <summary>
    /// The process starts LoaderDelay after the loader appears, in unscaled time, so a paused game
    /// does not hold it up. Each process checks Disposed again because of this gap.
    /// </summary>
    private void AfterLoader(Action process)
    {
        ShowLoader("", Theme.Paper);
        Tween.After(LoaderDelay, process).Unscaled().For(this);
    }

    private void Done(Block? action)
    {
        // If the form was disposed while the request ran, the callback is not invoked and nothing
        // is left to close. Otherwise the callback runs before the form asks to close.
        if (Disposed)
            return;
        action?.Invoke();
        CloseRequest();
    }

    private void Warn(string key) =>
        notifications?.ShowNotification(new(NotificationType.Warning, ClansLocalization.Get(key)));
}
