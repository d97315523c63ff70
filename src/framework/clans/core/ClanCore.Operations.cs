using Fernhollow.Clans.Analytics;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore;

namespace Fernhollow.Clans;

public sealed partial class ClanCore
{
    public void UpdatePlayerRequest(string nickname, Icon? icon, string country, Block? onSuccess, FailBlock? onFail)
    {
        if (!state.Registered || Game is null)
            Refuse(onFail);
        else
            PrepareHardCurrencySpending(
                Params.UpdatePlayerCost,
                true,
                () => UpdatePlayer(nickname, icon, country, onSuccess, onFail),
                onFail
            );
    }

    /// <summary>The game changes its player on the game server; the price is spent once that is done.</summary>
    public void UpdatePlayer(string nickname, Icon? inIcon, string country, Block? onSuccess, FailBlock? onFail)
    {
        if (Game is not { } game)
        {
            Refuse(onFail);
            return;
        }
        game.UpdatePlayer(
            nickname,
            (inIcon ?? new PredefinedIcon()).ToJson().ToString(),
            country,
            () =>
            {
                game.SpendHardCurrency(Params.UpdatePlayerCost, PlaceOfSpendResources.UpdatePlayer);
                onSuccess.SafeInvoke();
            },
            onFail
        );
    }

    public void CreateClanRequest(ClanEdit edit, Block<Clan>? onSuccess, FailBlock? onFail)
    {
        if (state.UserStatus == UserStatus.InClan || state.Clan is not null)
            Refuse(onFail);
        else
            PrepareHardCurrencySpending(Params.CreateClanCost, true, () => CreateClan(edit, onSuccess, onFail), onFail);
    }

    /// <summary>Charged once the server has made the clan; the player then stands in it as its administrator.</summary>
    public void CreateClan(ClanEdit edit, Block<Clan>? onSuccess, FailBlock? onFail)
    {
        if (Game is not { } game)
        {
            Refuse(onFail);
            return;
        }
        connection.PlayerKeyAcquired(game.PlayerKey);
        connection.CreateClan(
            edit,
            game.GenerateAdditionalDataForCreateClan(),
            clan =>
            {
                game.SpendHardCurrency(Params.CreateClanCost, PlaceOfSpendResources.CreateClan);
                LoadFullUserInfo(
                    clan,
                    () =>
                    {
                        RestorePushSetting();
                        clan.AddClanUser(state.User);
                        state.PlayerBadgesStorage?.CoreBadges.UpdateClanCreatedBadgeProgress();
                        onSuccess.SafeInvoke(clan);
                    },
                    onFail
                );
                UpdateScoreAt(Now, null, null);
                state.Analytics.OnClanCreated(clan.Id, clan.Title);
            },
            onFail
        );
    }

    public void UpdateClanRequest(ClanEdit edit, Block<Clan>? onSuccess, FailBlock? onFail)
    {
        if (!IsModerator)
            Refuse(onFail);
        else
            PrepareHardCurrencySpending(Params.UpdateClanCost, true, () => UpdateClan(edit, onSuccess, onFail), onFail);
    }

    /// <summary>
    /// The clan is read again first, and the player's changes go onto it as it stands, so that what another leader
    /// changed meanwhile is not put back. A change to the same thing is refused as made on an older clan
    /// (<see cref="ChangedMeanwhile"/>), which then stands read, and nothing is charged; so is one that the server finds
    /// made on the clan as it stood before another leader's save of the same moments.
    /// </summary>
    public void UpdateClan(ClanEdit edit, Block<Clan>? onSuccess, FailBlock? onFail)
    {
        if (state.Clan is not { } current || Game is not { } game)
        {
            Refuse(onFail);
            return;
        }
        if (edit.Read is null)
        {
            Send(edit);
            return;
        }
        connection.GetClan(
            current,
            read =>
            {
                if (edit.OnTopOf(read) is not { } merged)
                    onFail.SafeInvoke(ChangedMeanwhile, "The clan was changed meanwhile");
                // Someone else made the same change: there is nothing left to pay for.
                else if (ClanEdit.Equals(merged, merged.Read))
                    onSuccess.SafeInvoke(read);
                else
                    Send(merged);
            },
            onFail
        );

        void Send(ClanEdit merged) =>
            connection.UpdateClan(
                merged,
                current,
                clan =>
                {
                    game.SpendHardCurrency(Params.UpdateClanCost, PlaceOfSpendResources.UpdateClan);
                    onSuccess.SafeInvoke(clan);
                    UpdateScoreAt(Now, null, null);
                    state.Analytics.OnClanUpdated(current.Id, current.Title);
                },
                (code, message) =>
                {
                    // Another leader's save came between the reading and this one: the clan is read once more.
                    if (code == ClanCannotTakeEdit && edit.Read is not null)
                        connection.GetClan(current, _ => onFail.SafeInvoke(ChangedMeanwhile, message), onFail);
                    else
                        onFail.SafeInvoke(code, message);
                }
            );
    }

    /// <summary>Joins an open clan, or asks to join a closed one.</summary>
    public void JoinClan(Clan? clan, Block? onSuccess, FailBlock? onFail)
    {
        if (clan is null || state.UserStatus == UserStatus.InClan || Game is not { } game)
        {
            Refuse(onFail);
            return;
        }
        state.PerksStorage?.InvalidateScore();
        UpdateClanJoinToken(clan);
        connection.JoinToClan(
            PlayerId,
            clan.Id,
            game.Score,
            game.GenerateAdditionalScoreData(),
            Accepted(
                () =>
                {
                    // The join answers with a flag alone, and the clan in hand was read before the player counted in
                    // it: read it again, so its score and members include the player. Failing that, keep it as it was.
                    void Load() =>
                        LoadFullUserInfo(
                            clan,
                            () =>
                            {
                                RestorePushSetting();
                                clan.AddClanUser(state.User);
                                onSuccess.SafeInvoke();
                            },
                            onFail
                        );
                    connection.GetClan(clan, _ => Load(), (_, _) => Load());
                    state.Analytics.OnJoinToClan(clan.Id, clan.Title);
                },
                onFail
            ),
            onFail
        );
    }

    /// <summary>
    /// An administrator who leaves disbands the clan; a player who waits to be let in (in the clan with no rank yet)
    /// withdraws the request.
    /// </summary>
    public void LeaveClan(Block? onSuccess, FailBlock? onFail)
    {
        if (!InClan)
        {
            Refuse(onFail);
            return;
        }
        var clan = state.Clan!;
        connection.LeaveClan(
            PlayerId,
            clan.Id,
            answer =>
            {
                if (!answer.success)
                {
                    state.Validated = false;
                    Refuse(onFail);
                    return;
                }
                if (state.User?.Role.IsAdministrator() == true)
                    Disbanded(clan);
                else
                {
                    state.UserStatus = UserStatus.Left;
                    state.Analytics.OnLeaveClan(clan.Id, clan.Title);
                }
                (state.Clan, state.User) = (null, null);
                state.EventsCore?.OnClanLeaved();
                state.PerksStorage?.TryToValidateWithServer(true);
                onSuccess.SafeInvoke();
            },
            onFail
        );
    }

    public void DeleteClan(Block? onSuccess, FailBlock? onFail)
    {
        if (!InClan || state.User?.Role.IsAdministrator() != true)
        {
            Refuse(onFail);
            return;
        }
        var clan = state.Clan!;
        connection.DeleteClan(
            clan.Id,
            PlayerId,
            Accepted(
                () =>
                {
                    Disbanded(clan);
                    (state.Clan, state.User) = (null, null);
                    state.EventsCore?.OnClanLeaved();
                    onSuccess.SafeInvoke();
                },
                onFail
            ),
            onFail
        );
    }

    public void SwitchPushes(PushType pushStatus, Block? onSuccess, FailBlock? onFail)
    {
        if (!InClan || state.User is null)
        {
            Refuse(onFail);
            return;
        }
        connection.SwitchPushes(
            PlayerId,
            (int)pushStatus,
            Accepted(
                () =>
                {
                    (state.User!.PushesStatus, state.PushesStatus) = (pushStatus, pushStatus);
                    onSuccess.SafeInvoke();
                },
                onFail
            ),
            onFail
        );
    }

    /// <summary>Accepts an applicant, or raises a member to moderator.</summary>
    public void PromotePlayer(string? playerId, Block? onSuccess, FailBlock? onFail) =>
        Moderate(connection.PromoteUser, playerId, user => user.Promote(), onSuccess, onFail);

    public void DemotePlayer(string? playerId, Block? onSuccess, FailBlock? onFail) =>
        Moderate(connection.DemoteUser, playerId, user => user.Demote(), onSuccess, onFail);

    /// <summary>Sends a member away, or declines an applicant.</summary>
    public void KickFromClan(string? playerId, Block? onSuccess, FailBlock? onFail) =>
        Moderate(connection.KickFromClan, playerId, null, onSuccess, onFail);

    public void GetClanUser(string? playerId, Block<ClanUser?> onSuccess, FailBlock? onFail) =>
        connection.GetClanUser(playerId, PlayerId, answer => onSuccess(answer.user), onFail);

    /// <summary>Reads the clan afresh; a copy of the player's own clan brings the one in the state with it.</summary>
    public void GetClan(Clan? clan, Block<Clan> onSuccess, FailBlock? onFail)
    {
        if (clan is null)
            Refuse(onFail);
        else
            connection.GetClan(clan, onSuccess, onFail, state.Clan);
    }

    public void GetIncomingPlayers(Block<ClanUser[]> onSuccess, FailBlock? onFail)
    {
        if (!IsModerator)
            Refuse(onFail);
        else
            connection.GetIncomingPlayers(PlayerId, state.Clan, onSuccess, onFail);
    }

    public void GetClanShortDataByPlayerIds(
        List<string>? playerIds,
        Block<PlayersClanDataUnion?> onSuccess,
        FailBlock? onFail,
        PlayersClanDataUnion? dataUnion = null
    ) => connection.GetClanShortDataByPlayerIds(playerIds, onSuccess, onFail, dataUnion);

    /// <summary>Clans that would take the player, and the player's own.</summary>
    public void GetRecommendedClans(Block<TopResponse> onSuccess, FailBlock? onFail) =>
        connection.GetRecommendedClans(
            PlayerId,
            state.Clan?.Id,
            Model.Helpers.ValidateHelper.ValidateCountry(Game?.Country),
            Game?.Score ?? 0,
            onSuccess,
            onFail
        );

    /// <summary>A page of the clan top, its rows read in full; pages count from 1, and -1 asks for the own place alone.</summary>
    public void GetTimeTop(
        int page,
        string? timeType,
        string? country,
        Block<TimeTopResponse> onSuccess,
        FailBlock? onFail
    )
    {
        if (string.IsNullOrEmpty(timeType))
            onFail.SafeInvoke(-1, "No required data");
        else
            connection.GetTimeTop(
                state.Clan?.Id,
                timeType,
                country,
                page,
                answer => new TimeTopResponseLoader(answer, this, onSuccess).LoadClans(),
                onFail
            );
    }

    /// <summary>
    /// A page of the player top, with the rows' profiles; pages count from 1 as the lists ask them, and the game server
    /// counts them from 0. A page below 1 asks for the player's own place alone.
    /// </summary>
    public void GetUsersTop(
        int page,
        string? timeType,
        string? country,
        Block<UserTopResponse> onSuccess,
        FailBlock? onFail
    )
    {
        if (PlayerCore.ProfileCache is not { } profiles)
        {
            Refuse(onFail);
            return;
        }
        gameServer.Connection.GetUsersTop(
            PlayerId,
            Game?.PlayerKey,
            page >= 1 ? page - 1 : -1,
            timeType,
            country,
            answer => new UserTopResponseLoader(answer, onSuccess, profiles).LoadProfiles(),
            onFail
        );
    }

    public void SearchClan(ClanSearch search, int page, Block<List<Clan>> onSuccess, FailBlock? onFail) =>
        connection.SearchClan(search, Game?.Score ?? 0, page, onSuccess, onFail);

    /// <summary>Sends the player's score to the clan, at most once in the delay that the importance asks.</summary>
    public void UpdateScore(UpdateImportance importance, Block<UpdateScoreAnswer>? onSuccess, FailBlock? onFail)
    {
        var now = Now;
        double delay = importance switch
        {
            UpdateImportance.Default => Params.UpdateRequestDelay,
            UpdateImportance.Important => Params.UpdateRequestImportantDelay,
            _ => 0,
        };
        if (delay > (double)(now - state.LastUpdateTime))
            Refuse(onFail);
        else
            UpdateScoreAt(now, onSuccess, onFail);
    }

    public void UpdateScore(Block<UpdateScoreAnswer>? onSuccess, FailBlock? onFail) =>
        UpdateScoreAt(Now, onSuccess, onFail);

    /// <summary>Checks that the player can pay, asking first where the caller and the parameters want it; nothing is spent yet.</summary>
    public void PrepareHardCurrencySpending(
        PDouble amount,
        bool preferConfirmation,
        Block? onSuccess,
        FailBlock? onFail
    )
    {
        if (Game is { } game)
            PurchaseConfirmationAlert.PrepareSpending(
                game,
                amount,
                preferConfirmation && Params.PurchaseConfirmationAlertEnabled,
                onSuccess,
                onFail
            );
        else
            Refuse(onFail);
    }

    /// <summary>After a new membership, the push mode the player last chose goes to the server when it differs.</summary>
    public void RestorePushSetting()
    {
        if (state.User is { } user && user.PushesStatus != state.PushesStatus)
            SwitchPushes(state.PushesStatus, null, null);
    }

    public void IntroduceClans() => state.ClansIntroduced = true;

    private void UpdateScoreAt(long now, Block<UpdateScoreAnswer>? onSuccess, FailBlock? onFail)
    {
        state.LastUpdateTime = now;
        if (!InClan || state.User is not { } user || !user.Role.IsClanMember() || Game is not { } game)
        {
            Refuse(onFail);
            return;
        }
        // The score goes whatever the validation says; a new clan's first validation resets the spheres first.
        if (state.PerksStorage is { } perks)
            perks.ValidateScore(_ => SendScore(game, onSuccess, onFail));
        else
            SendScore(game, onSuccess, onFail);
    }

    private void SendScore(IGameAdapter game, Block<UpdateScoreAnswer>? onSuccess, FailBlock? onFail)
    {
        if (state.Clan is not { } clan)
        {
            Refuse(onFail);
            return;
        }
        game.UpdateWeeklyScores();
        var profile = PlayerCore.ProfileCache?.LocalPlayer;
        connection.UpdateScore(
            PlayerId,
            clan.Id,
            profile?.Score ?? game.Score,
            profile?.Spheres ?? game.Spheres,
            profile?.WeeklySpheres ?? game.WeeklySpheres,
            game.GenerateAdditionalScoreData(),
            answer =>
            {
                clan.UpdateScore(answer);
                onSuccess.SafeInvoke(answer);
            },
            onFail
        );
    }

    private void Moderate(
        Action<string?, string?, string?, Block<NetworkSuccessAnswer>, FailBlock?> send,
        string? playerId,
        Action<ClanUser>? change,
        Block? onSuccess,
        FailBlock? onFail
    )
    {
        if (!IsModerator)
        {
            Refuse(onFail);
            return;
        }
        var clan = state.Clan!;
        send(
            playerId,
            PlayerId,
            clan.Id,
            Accepted(
                () =>
                {
                    clan.ChangeUser(playerId, change);
                    onSuccess.SafeInvoke();
                    state.UserPerformImportantAction();
                },
                onFail
            ),
            onFail
        );
    }

    private void Disbanded(Clan clan)
    {
        (state.UserStatus, state.KickerId, state.ClanTitle, state.ClanIcon) = (
            UserStatus.ClanDisbanded,
            PlayerId,
            clan.Title,
            clan.Icon
        );
        state.Analytics.OnDisbandClan(clan.Id, clan.Title);
    }

    /// <summary>A flag answer that is false is a refusal.</summary>
    private static Block<NetworkSuccessAnswer> Accepted(Block then, FailBlock? onFail) =>
        answer =>
        {
            if (answer.success)
                then();
            else
                Refuse(onFail);
        };
}
