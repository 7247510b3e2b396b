global using Microsoft.CodeAnalysis;
global using MossLantern.Serialization.Generator.Checks;
global using MossLantern.Serialization.Generator.Emitters;
global using MossLantern.Serialization.Generator.Model;
