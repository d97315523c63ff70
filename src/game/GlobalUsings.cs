// The framework's namespaces come from its own list, src/framework/GlobalUsings.cs, which this project compiles too.
global using Ossmark.Game;
global using Ossmark.Narrative;
global using Ossmark.Services.Router;
global using Ossmark.UI;
global using Ossmark.UI.Utils;
global using Ossmark.Utils;
global using AmountUtils = Ossmark.Utils.AmountUtils;
global using Range = Ossmark.Game.Components.Range;
global using Timer = Ossmark.Game.Components.Timer;
