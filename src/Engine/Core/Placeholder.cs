namespace Crumbleon.Engine.Core;
