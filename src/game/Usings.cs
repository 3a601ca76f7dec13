global using System.Numerics;
global using Korvane.Audio;
global using Korvane.Zanthe;
global using Sunvoyage;
global using Sunvoyage.Platform;
