global using System.Numerics;
global using Fernhollow.Engine;
global using R3;
