global using System.Numerics;
global using CustomEditor.Models;
global using CustomEditor.Utils;
global using Fernhollow;
global using Fernhollow.Common;
global using Fernhollow.Engine;
global using Fernhollow.GameCore;
global using R3;
