global using System.Collections;
global using Corvane.Core;
global using Corvane.Core.Config;
global using Corvane.Core.IO;
global using Corvane.Core.Serialization;
