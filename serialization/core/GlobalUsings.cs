global using Corvane.Core.Config;
global using Corvane.Core.IO;
global using Corvane.Core.Math;
global using Corvane.Core.Serialization;
