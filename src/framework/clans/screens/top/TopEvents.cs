using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

// The top screen's controls hand these to the lists and the header, which listen to each one they are given.

public sealed class TopTypeEvent : ValueEvent<TopType>;

public sealed class DateTypeEvent : ValueEvent<DateType>;

public sealed class TopTargetTypeEvent : ValueEvent<TopTargetType>;

public sealed class SearchingEvent : ValueEvent<ClanSearch>;
