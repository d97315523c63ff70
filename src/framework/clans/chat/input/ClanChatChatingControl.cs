using Fernhollow.Clans.Model.Timeline;
using Fernhollow.Clans.ViewModel.Chat;

namespace Fernhollow.Clans.Controller.Chat;

/// <summary>The clan chat's bar: its folded face shows the unsent text with its emoji, or a hint while there is none.</summary>
public sealed partial class ClanChatChatingControl : ChatingControl<ClanChatFeedItemType>;
