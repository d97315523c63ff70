using Fernhollow.Clans.Model.Timeline;

namespace Fernhollow.Clans.Controller.Chat.Filter
{
    public enum BasicFilterEnum
    {
        Hide = 0,
        Show = 1,
    }

    public enum ExtendedFilterEnum
    {
        Hide = 0,
        ShowMyMessages = 1,
        ShowAll = 2,
    }

    /// <summary>Whether the chat leaves out items of one kind; true from <see cref="CheckFeedItem"/> removes the item.</summary>
    public abstract class BaseTimelineFilter
    {
        protected ClanCore? core;

        public abstract int Status { get; set; }
        public virtual bool NeedsToEnableFilteredMessagesCountNotify => NeedsToBeFiltered;
        public abstract bool NeedsToBeFiltered { get; }

        public void Inject(ClanCore core) => this.core = core;

        public abstract bool CheckFeedItem<T>(FeedItem<T> feedItem, FilterData filterData)
            where T : struct, Enum;
    }

    /// <summary>Shows or hides every item of its kind.</summary>
    public sealed class BasicTimelineFilter : BaseTimelineFilter
    {
        private BasicFilterEnum filterStatus;

        public override int Status
        {
            get => (int)filterStatus;
            set => filterStatus = (BasicFilterEnum)value;
        }

        public override bool NeedsToBeFiltered => filterStatus == BasicFilterEnum.Hide;

        public override bool CheckFeedItem<T>(FeedItem<T> feedItem, FilterData filterData) =>
            NeedsToBeFiltered && IsOfKind(feedItem, filterData);

        internal static bool IsOfKind<T>(FeedItem<T> item, FilterData data)
            where T : struct, Enum => Convert.ToInt32(item.feedType) == (int)data.FeedItemType;
    }

    /// <summary>Hides its kind, or shows only the player's own items of it, or shows all.</summary>
    public sealed class ExtendedTimelineFilter : BaseTimelineFilter
    {
        private ExtendedFilterEnum filterStatus;

        public override int Status
        {
            get => (int)filterStatus;
            set => filterStatus = (ExtendedFilterEnum)value;
        }

        public override bool NeedsToBeFiltered => filterStatus != ExtendedFilterEnum.ShowAll;

        public override bool CheckFeedItem<T>(FeedItem<T> feedItem, FilterData filterData) =>
            BasicTimelineFilter.IsOfKind(feedItem, filterData)
            && (
                filterStatus == ExtendedFilterEnum.Hide
                || filterStatus == ExtendedFilterEnum.ShowMyMessages
                    && feedItem.playerId != (core?.State.Game?.PlayerId ?? "")
            );
    }

    /// <summary>Holds a filter and the status it starts at.</summary>
    public abstract class BaseTimelineFilterHandler
    {
        protected BaseTimelineFilter? filter;
        protected ClanCore? core;

        public BaseTimelineFilter? Filter => filter;
        public virtual int DefaultFilterStatus => 0;

        public virtual void Inject(ClanCore core) => this.core = core;
    }

    public sealed class BasicFilterHandler : BaseTimelineFilterHandler
    {
        public BasicFilterEnum DefaultStatus { get; init; } = BasicFilterEnum.Show;
        public override int DefaultFilterStatus => (int)DefaultStatus;

        public override void Inject(ClanCore core)
        {
            base.Inject(core);
            (filter ??= new BasicTimelineFilter()).Inject(core);
        }
    }

    public sealed class ExtendedFilterHandler : BaseTimelineFilterHandler
    {
        public ExtendedFilterEnum DefaultStatus { get; init; } = ExtendedFilterEnum.ShowAll;
        public override int DefaultFilterStatus => (int)DefaultStatus;

        public override void Inject(ClanCore core)
        {
            base.Inject(core);
            (filter ??= new ExtendedTimelineFilter()).Inject(core);
        }
    }

    /// <summary>A row's text: a localized format filled with the localized extra texts in order.</summary>
    public sealed class FilterOptionsData
    {
        public string OptionString { get; init; } = "";
        public List<string> AdditionalOptionStrings { get; init; } = [];
    }

    /// <summary>One filter of the clan chat: the kind it acts on, where it is applied and where its choice is kept.</summary>
    public sealed class FilterData
    {
        public ClanChatFeedItemType FeedItemType { get; init; }
        public BaseTimelineFilterHandler FilterChecker { get; init; } = new BasicFilterHandler();

        /// <summary>Two entries make one check box named by the second; three or more, a radio row each.</summary>
        public List<FilterOptionsData> Options { get; init; } = [];

        /// <summary>Applied to the pages received rather than sent with the request.</summary>
        public bool IsLocal { get; init; }

        public string SavingKey { get; init; } = "";
    }
}

namespace Fernhollow.Clans
{
    /// <summary>The clan chat's filters, in the order of the drop-down.</summary>
    public sealed class FeedFiltersConfiguration
    {
        public List<Controller.Chat.Filter.FilterData> FiltersData { get; init; } = [];
    }
}
