global using System.Numerics;
global using Sunvoyage;
global using Sunvoyage.Platform;
