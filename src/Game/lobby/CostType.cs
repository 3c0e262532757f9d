using System.Globalization;
using Emberhollow.Engine;
namespace Emberhollow;

public enum CostType { Evolution = 0, Buy = 1 }
