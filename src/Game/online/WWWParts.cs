/*
 * Declares the callback signature through which a finished request is returned.
 */
using System.Collections;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Emberhollow.Engine;

namespace Emberhollow;

public delegate void WWWCallback(WWWObject request);
