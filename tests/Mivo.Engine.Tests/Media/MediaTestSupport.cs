using Mivo.Engine;
using Mivo.Testing;

namespace Mivo.Engine.Tests.Media;

